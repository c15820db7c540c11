using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Solid ground, ramps and deadly strips: their colliders and their finished look.</summary>
public static class GroundBuilder
{
    private const float TopStrip = 0.5f;
    private const float Edge = 0.25f;

    /// <summary>The fill starts this far below a block's top, under the grass lip, clear of its rounded corners.</summary>
    private const float FillTop = 0.1875f;
    private const float Skirt = 12f;

    /// <summary>The art's outline colour (#2B2140), the one the ground pictures draw round their sides.</summary>
    private static readonly Color GroundOutline = new(0x2B / 255f, 0x21 / 255f, 0x40 / 255f);

    private static readonly MapField<bool> Visible = Field.Bool("visible", true);
    private static readonly MapField<string> Look = Field.Choice("look", "spikes_up",
        "spikes_up, spikes_down, spikes_left, spikes_right, lava or none",
        "spikes_up", "spikes_down", "spikes_left", "spikes_right", "lava", "none");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Platform", "Solid ground (rectangle or polygon)", (ctx, o) => Platform(ctx, o, BallBase.TAG_PLATFORM), Visible),
        new("RampLeft", "A ramp that pushes the ball left (polygon)", (ctx, o) => Ramp(ctx, o, Player.RAMP_LEFT), Visible),
        new("RampRight", "A ramp that pushes the ball right (polygon)", (ctx, o) => Ramp(ctx, o, Player.RAMP_RIGHT), Visible),
        new("DamageTrap", "A deadly part (rectangle or polygon)", DamageTrap, Look),
    };

    public static SceneObject Platform(StageContext ctx, MapObject o, string tag)
    {
        var obj = ctx.Scene.CreateObject(o.Label);
        obj.Tag = tag;
        bool visible = Visible.Of(o);
        if (o.Shape == MapShape.Rectangle)
        {
            obj.Position = o.Center;
            obj.LocalRotation = o.Rotation;
            obj.AddComponent<BoxCollider>().Size = o.Size;
            if (visible)
            {
                // Ground standing on the map's floor reaches on down out of sight, so no void shows under it.
                bool onFloor = o.Center.Y - o.Size.Y / 2 <= 0.01f && o.Rotation == 0;
                DressBlock(ctx, obj, o.Size, onFloor ? Skirt : 0);
            }
        }
        else if (o.Shape == MapShape.Polygon)
        {
            obj.Position = o.Origin;
            obj.LocalRotation = o.Rotation;
            obj.AddComponent<PolygonCollider>().SetPoints(o.Points);
            if (visible)
            {
                DressPolygon(ctx, obj, o.Points);
            }
        }
        else
        {
            throw ctx.Refuse(o, null, $"{o.Class} must be a rectangle or a polygon");
        }
        return obj;
    }

    /// <summary>A ramp: solid ground whose trigger skin, a little above the surface, pushes a rolling ball downhill.</summary>
    public static SceneObject Ramp(StageContext ctx, MapObject o, string tag)
    {
        if (o.Shape != MapShape.Polygon)
        {
            throw ctx.Refuse(o, null, $"{o.Class} must be a polygon");
        }
        var obj = Platform(ctx, o, tag);
        var skin = obj.AddComponent<PolygonCollider>();
        skin.IsTrigger = true;
        skin.SetPoints(o.Points.Select(p => p + new Vector2(0, 0.12f)));
        return obj;
    }

    public static SceneObject DamageTrap(StageContext ctx, MapObject o)
    {
        var obj = ctx.Scene.CreateObject(o.Label);
        obj.Tag = Player.DAMAGE_TRAP;
        string look = Look.Of(o);
        if (o.Shape == MapShape.Rectangle)
        {
            obj.Position = o.Center;
            obj.LocalRotation = o.Rotation;
            var hit = obj.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            // A little smaller than the picture, so a graze on a spike tip does not count.
            hit.Size = new Vector2(MathF.Max(o.Size.X - 0.2f, 0.1f), MathF.Max(o.Size.Y * 0.7f, 0.1f));
            hit.Offset = look == "spikes_down" ? new Vector2(0, o.Size.Y * 0.15f) : new Vector2(0, -o.Size.Y * 0.15f);
            DressHazard(ctx, obj, o, look);
        }
        else if (o.Shape == MapShape.Polygon)
        {
            obj.Position = o.Origin;
            obj.LocalRotation = o.Rotation;
            var hit = obj.AddComponent<PolygonCollider>();
            hit.IsTrigger = true;
            hit.SetPoints(o.Points);
            if (look != "none")
            {
                var poly = obj.AddComponent<PolygonRenderer>();
                poly.SetPoints(o.Points);
                poly.Fill = ctx.Picture("Images/World/Hazard/lava_fill");
                poly.OutlineColor = new Color(0.55f, 0.1f, 0.05f);
                poly.OutlineWidth = 0.06f;
                poly.SortingOrder = StageLayers.Hazard;
            }
        }
        else
        {
            throw ctx.Refuse(o, null, "a DamageTrap must be a rectangle or a polygon");
        }
        return obj;
    }

    private static void DressHazard(StageContext ctx, SceneObject obj, MapObject o, string look)
    {
        switch (look)
        {
            case "none":
                return;
            case "lava":
                Tile(ctx, obj, "Images/World/Hazard/lava_fill", Vector2.Zero, o.Size, StageLayers.Hazard);
                Tile(ctx, obj, "Images/World/Hazard/lava_top", new Vector2(0, (o.Size.Y - TopStrip) / 2), new Vector2(o.Size.X, TopStrip), StageLayers.Hazard + 1);
                return;
            default:
                // The look field only lets the four spike pictures through here.
                Tile(ctx, obj, "Images/World/Hazard/" + look, Vector2.Zero, o.Size, StageLayers.Hazard);
                return;
        }
    }

    /// <summary>
    /// A block of ground: the tiled fill over the whole block but its very top, the grass strip with its rounded
    /// corners over it, thin sides and bottom. The strips are clear but for their lip, outline and shade, so the
    /// one fill shows through all of them and no tile edge shows.
    /// </summary>
    private static void DressBlock(StageContext ctx, SceneObject obj, Vector2 size, float skirt)
    {
        string s = "Images/World/Ground/" + ctx.Style + "_";
        float top = MathF.Min(TopStrip, size.Y);
        float halfW = size.X / 2;
        float halfH = size.Y / 2;
        float fillH = MathF.Max(size.Y - FillTop, 0) + skirt;
        Tile(ctx, obj, s + "fill", new Vector2(0, halfH - MathF.Min(FillTop, size.Y) - fillH / 2), new Vector2(size.X, fillH), StageLayers.Ground);
        // The grass corners carry the side outlines down their own height; the side strips go on below them,
        // however little of the block is left there.
        float bodyH = size.Y - top + skirt;
        float bodyY = halfH - top - bodyH / 2;
        if (bodyH > 0.001f)
        {
            Tile(ctx, obj, s + "left", new Vector2(-halfW + Edge / 2, bodyY), new Vector2(Edge, bodyH), StageLayers.GroundEdge);
            Tile(ctx, obj, s + "right", new Vector2(halfW - Edge / 2, bodyY), new Vector2(Edge, bodyH), StageLayers.GroundEdge);
        }
        if (skirt == 0)
        {
            // The bottom strip keeps its own height on the block's underside (its outline is its lowest rows), so
            // the outline stays whole on a thin block; where the grass reaches the bottom it goes over the grass.
            int bottomOrder = size.Y < TopStrip ? StageLayers.GroundEdge + 2 : StageLayers.GroundEdge;
            Tile(ctx, obj, s + "bottom", new Vector2(0, -halfH + Edge / 2), new Vector2(size.X, Edge), bottomOrder);
        }
        float capW = MathF.Min(TopStrip, halfW);
        float topY = halfH - top / 2;
        if (size.X > 2 * capW)
        {
            Tile(ctx, obj, s + "top", new Vector2(0, topY), new Vector2(size.X - 2 * capW, top), StageLayers.GroundEdge + 1);
        }
        Tile(ctx, obj, s + "top_left", new Vector2(-halfW + capW / 2, topY), new Vector2(capW, top), StageLayers.GroundEdge + 1);
        Tile(ctx, obj, s + "top_right", new Vector2(halfW - capW / 2, topY), new Vector2(capW, top), StageLayers.GroundEdge + 1);
    }

    private static void DressPolygon(StageContext ctx, SceneObject obj, IReadOnlyList<Vector2> points)
    {
        var poly = obj.AddComponent<PolygonRenderer>();
        poly.SetPoints(points);
        poly.Fill = ctx.Picture("Images/World/Ground/" + ctx.Style + "_fill");
        // Slopes and odd shapes wear the same grass (or moss) strip as flat ground on the edges that face up,
        // and the ground's dark outline elsewhere.
        poly.Surface = ctx.Picture("Images/World/Ground/" + ctx.Style + "_top");
        poly.OutlineColor = GroundOutline;
        poly.OutlineWidth = 0.055f;
        poly.SortingOrder = StageLayers.Ground;
    }

    /// <summary>A child picture repeated at its own size over <paramref name="size"/>, centred at <paramref name="offset"/>.</summary>
    public static SpriteRenderer Tile(StageContext ctx, SceneObject parent, string picture, Vector2 offset, Vector2 size, int order)
    {
        var child = ctx.Scene.CreateObject(parent.Name + "/" + picture[(picture.LastIndexOf('/') + 1)..], parent);
        child.LocalPosition = offset;
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = ctx.Picture(picture);
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.Size = size;
        sr.SortingOrder = order;
        return sr;
    }
}
