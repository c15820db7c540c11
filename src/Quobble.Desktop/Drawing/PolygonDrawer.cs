/*
 * Draws one polygon at a time straight to the graphics device, in up to three layers: fill,
 * surface band, outline. Draw sets the device state, loads the world points, and has each layer
 * write its triangles into the shared vertex and index arrays, which Render submits before the
 * next layer overwrites them. The surface quads must be built before the outline, since
 * DrawOutline leaves out the edges they cover. As the device state is changed directly, a caller
 * using a sprite batch has to end it first.
 */
using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Quobble.Desktop;

/// <summary>
/// Draws polygon renderers: the fill picture repeated in world space inside the outline, the surface band along
/// the edges that face up, then the outline round the other edges.
/// </summary>
public sealed class PolygonDrawer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly List<Vector2> world = new();
    private readonly List<SurfaceQuad> surface = new();
    private bool[] onSurface = new bool[16];
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[64];
    private short[] indices = new short[192];

    public PolygonDrawer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true };
    }

    public void Draw(PolygonRenderer polygon, in WorldView view, Texture2D? fill, Texture2D? surfaceTexture, int viewportWidth, int viewportHeight)
    {
        // Maps one unit to one pixel with y growing downwards, so the results of ToScreen serve as
        // vertex positions unchanged.
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, viewportWidth, viewportHeight, 0, 0, 1);
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        // Without culling, the triangles may wind either way, so neither the outline's direction
        // nor a flip of y can hide them.
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearWrap;

        polygon.GetWorldPoints(world);
        var tris = polygon.Triangles;
        if (polygon.Color.A > 0 && tris.Count >= 3)
        {
            Ensure(world.Count, tris.Count);
            var color = Colors.Premultiplied(polygon.Color);
            // One repeat of the picture covers this much of the world: with a tile 2 units wide, x
            // = 3 gets u = 1.5. Without a fill the value only has to be a harmless divisor.
            Vector2 tile = polygon.Fill?.WorldSize ?? Vector2.One;
            for (int i = 0; i < world.Count; i++)
            {
                Vector2 p = view.ToScreen(world[i]);
                // Anchored to the world, so the fill lines up with the tiled ground beside it.
                var uv = new XnaVector2(world[i].X / tile.X, -world[i].Y / tile.Y);
                vertices[i] = new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0), color, uv);
            }
            for (int i = 0; i < tris.Count; i++)
            {
                indices[i] = (short)tris[i];
            }
            // A null fill leaves the polygon in its plain vertex colour.
            effect.TextureEnabled = fill != null;
            effect.Texture = fill;
            Render(world.Count, tris.Count / 3);
        }
        // Cleared even when no band is drawn, because DrawOutline reads this list and would
        // otherwise skip edges of the previous polygon.
        surface.Clear();
        if (polygon.Surface != null && surfaceTexture != null)
        {
            // Short of the strip's last row, which the wrapping sampler would blend with its top outline.
            PolygonSurface.Build(world, polygon.Surface.WorldSize.Y * 0.9f, surface);
            DrawSurface(polygon, view, surfaceTexture);
        }
        if (polygon.OutlineWidth > 0 && polygon.OutlineColor.A > 0 && world.Count >= 2)
        {
            DrawOutline(polygon, view);
        }
    }

    private void DrawSurface(PolygonRenderer polygon, in WorldView view, Texture2D texture)
    {
        if (surface.Count == 0)
        {
            return;
        }
        Ensure(surface.Count * 4, surface.Count * 6);
        var color = Colors.Premultiplied(polygon.Color);
        Vector2 tile = polygon.Surface!.WorldSize;
        for (int i = 0; i < surface.Count; i++)
        {
            var q = surface[i];
            int v = i * 4;
            // The corners go round the quad (A, B, inner B, inner A), as QuadIndices needs;
            // another order would make its two triangles overlap.
            vertices[v] = Textured(view.ToScreen(q.A), q.UvA, tile, color);
            vertices[v + 1] = Textured(view.ToScreen(q.B), q.UvB, tile, color);
            vertices[v + 2] = Textured(view.ToScreen(q.InnerB), q.UvInnerB, tile, color);
            vertices[v + 3] = Textured(view.ToScreen(q.InnerA), q.UvInnerA, tile, color);
            QuadIndices(i, v);
        }
        effect.TextureEnabled = true;
        effect.Texture = texture;
        Render(surface.Count * 4, surface.Count * 2);
    }

    /// <summary>The two triangles of quad number <paramref name="quad"/>, whose corners start at vertex <paramref name="v"/>.</summary>
    private void QuadIndices(int quad, int v)
    {
        // Both triangles share the diagonal from the first corner to the third: quad 2 starting at
        // vertex 8 writes 8, 9, 10 and 8, 10, 11 from index 12.
        int k = quad * 6;
        indices[k] = (short)v;
        indices[k + 1] = (short)(v + 1);
        indices[k + 2] = (short)(v + 2);
        indices[k + 3] = (short)v;
        indices[k + 4] = (short)(v + 2);
        indices[k + 5] = (short)(v + 3);
    }

    private static VertexPositionColorTexture Textured(Vector2 p, Vector2 uv, Vector2 tile, Microsoft.Xna.Framework.Color color) =>
        new(new XnaVector3(p.X, p.Y, 0), color, new XnaVector2(uv.X / tile.X, uv.Y / tile.Y));

    private void DrawOutline(PolygonRenderer polygon, in WorldView view)
    {
        int n = world.Count;
        if (onSurface.Length < n)
        {
            onSurface = new bool[n * 2];
        }
        // Only the first n flags are reset; older ones beyond them are not read, as the edge
        // numbers below stay under n.
        Array.Clear(onSurface, 0, n);
        foreach (var q in surface)
        {
            onSurface[q.Edge] = true;
        }
        Ensure(n * 4, n * 6);
        var color = Colors.Premultiplied(polygon.OutlineColor);
        // Half the line's width in pixels: 0.1 units at 50 pixels per unit gives 2.5.
        float half = polygon.OutlineWidth * 0.5f * view.PixelsPerUnitY;
        int drawn = 0;
        for (int i = 0; i < n; i++)
        {
            if (onSurface[i])
            {
                continue;
            }
            Vector2 a = view.ToScreen(world[i]);
            // Edge i runs from point i to the next, and the modulo closes the outline from the
            // last point to the first.
            Vector2 b = view.ToScreen(world[(i + 1) % n]);
            Vector2 d = b - a;
            float len = d.Length();
            // Two points in the same place give no direction and would divide by zero; a made-up
            // horizontal one turns the edge into a small square when both neighbours are outlined.
            if (len < 1e-4f)
            {
                d = Vector2.UnitX;
                len = 1;
            }
            // For an edge pointing right with half = 2, along is (2, 0) and normal is (0, 2), so
            // the quad reaches 2 pixels to either side of the line.
            Vector2 along = d / len * half;
            Vector2 normal = new(-along.Y, along.X);
            // Ends reach on to close the joint with the next outlined edge, never past the surface band.
            if (!onSurface[(i - 1 + n) % n])
            {
                a -= along;
            }
            if (!onSurface[(i + 1) % n])
            {
                b += along;
            }
            // Counts drawn edges rather than using i, so skipped edges leave no gaps in the
            // arrays.
            int v = drawn * 4;
            vertices[v] = Vertex(a + normal, color);
            vertices[v + 1] = Vertex(b + normal, color);
            vertices[v + 2] = Vertex(b - normal, color);
            vertices[v + 3] = Vertex(a - normal, color);
            QuadIndices(drawn, v);
            drawn++;
        }
        if (drawn == 0)
        {
            return;
        }
        effect.TextureEnabled = false;
        effect.Texture = null;
        Render(drawn * 4, drawn * 2);
    }

    /// <summary>
    /// Apply hands the effect's current settings to the device, so texture and TextureEnabled must
    /// be set before this call.
    /// </summary>
    private void Render(int vertexCount, int triangleCount)
    {
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, triangleCount);
        }
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, Microsoft.Xna.Framework.Color color) =>
        new(new XnaVector3(p.X, p.Y, 0), color, XnaVector2.Zero);

    /// <summary>
    /// Growing replaces the arrays without copying, so call this before writing a layer's vertices,
    /// never between. Doubling the request makes further growth rare.
    /// </summary>
    private void Ensure(int vertexCount, int indexCount)
    {
        if (vertices.Length < vertexCount)
        {
            vertices = new VertexPositionColorTexture[vertexCount * 2];
        }
        if (indices.Length < indexCount)
        {
            indices = new short[indexCount * 2];
        }
    }

    public void Dispose() => effect.Dispose();
}
