/*
 * Checks the rectangles that UI elements end up with on a canvas. Each test takes a fresh scene
 * from CanvasScene, hangs RectTransforms under the canvas with Element, and compares canvas-space
 * results with figures worked out by hand. The expected values rest on a canvas of 1920 by 1080
 * units with its origin at the bottom left. Parents are placed before their children, because a
 * child's anchors are fractions of its parent's rectangle.
 */
using System.Numerics;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class RectTransformTests
{
    private static RectTransform Element(Scene scene, SceneObject parent, string name = "e")
    {
        return scene.CreateObject(name, parent).AddComponent<RectTransform>();
    }

    /// <summary>
    /// Load has to run its callback before it returns, since the canvas is captured there and read
    /// straight afterwards.
    /// </summary>
    private static (Scene Scene, SceneObject Canvas) CanvasScene()
    {
        var sim = new Simulation();
        SceneObject? canvas = null;
        sim.Load("ui", scene =>
        {
            canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
        });
        return (sim.Scene, canvas!);
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rectangle in canvas units (x, y, w, h)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 40f, 700f, 60f, 40f, 40f, 700f, 60f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -40f, -40f, 900f, 560f, 980f, 480f, 900f, 560f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1900f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 980f, 1920f, 100f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 460f, 106f, 730f, 30f, 460f, 106f)]
    public void AnchorsPivotAndSizeGiveTheCanvasRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float sw, float sh, float x, float y, float w, float h)
    {
        // Third row traced: the anchor is the corner (1920, 1080), the offset puts the pivot at
        // (1880, 1040), and pivot (1, 1) sets the lower left corner at (1880 - 900, 1040 - 560) =
        // (980, 480). Where the anchors differ, SizeDelta is added to the span between them: 1920
        // - 20 = 1900 in the fourth row.
        var (scene, canvas) = CanvasScene();
        var rt = Element(scene, canvas);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sw, sh);
        Assert.Equal(new Rect(x, y, w, h), rt.GetCanvasRect());
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndPassThroughPlainObjects()
    {
        var (scene, canvas) = CanvasScene();
        var panel = Element(scene, canvas, "panel").Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(900, 560), new Vector2(1, 1));
        var group = scene.CreateObject("group", panel.SceneObject);
        // The group has no RectTransform, so the button anchors to the panel at (980, 480, 900,
        // 560). Its pivot is at x = 980 + 450 = 1430 and y = 480 + 50 = 530, which puts the left
        // edge at 1430 - 260 = 1170.
        var button = Element(scene, group, "button").Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 120), new Vector2(0.5f, 0));
        var caption = Element(scene, button.SceneObject, "caption").Stretch(10);

        Assert.Equal(new Rect(1170, 530, 520, 120), button.GetCanvasRect());
        Assert.Equal(new Rect(1180, 540, 500, 100), caption.GetCanvasRect());
        // Local position is the pivot relative to the parent's pivot.
        Assert.Equal(new Vector2(-450, -510), button.LocalPosition);
        // Rect is measured from the element's own pivot, here the middle of the bottom edge, hence
        // x = -260 and y = 0.
        Assert.Equal(new Rect(-260, 0, 520, 120), button.Rect);
    }

    [Fact]
    public void RotationAndScaleTurnTheElementAndItsChildrenAboutThePivot()
    {
        var (scene, canvas) = CanvasScene();
        var icon = Element(scene, canvas, "icon").Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(40, 20));
        icon.LocalRotation = 90;
        icon.LocalScale = new Vector2(2, 2);
        var child = Element(scene, icon.SceneObject, "child").Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 10));

        // Scaling makes the 40 by 20 icon 80 by 40, and the quarter turn swaps the sides, giving
        // 40 by 80 around the pivot at (100, 100).
        var box = icon.GetCanvasRect();
        Assert.Equal(80, box.X, 3);
        Assert.Equal(60, box.Y, 3);
        Assert.Equal(40, box.Width, 3);
        Assert.Equal(80, box.Height, 3);
        Assert.True(icon.ContainsCanvasPoint(new Vector2(85, 135)));
        // This point would lie inside the scaled icon if the rotation were ignored (x 60 to 140, y
        // 80 to 120).
        Assert.False(icon.ContainsCanvasPoint(new Vector2(135, 105)));
        // The child sits at the parent's right edge, which now points up.
        var c = child.GetCanvasRect();
        // The child's anchor is 20 units right of the icon's centre; doubled and turned it becomes
        // 40 units up, so y = 140.
        Assert.Equal(new Vector2(100, 140), new Vector2(c.X + c.Width / 2, c.Y + c.Height / 2), new ToleranceComparer(1e-3f));
    }

    /// <summary>
    /// Absorbs the rounding that sine and cosine bring in. The constant hash keeps the contract
    /// that vectors counted as equal share a hash code.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
