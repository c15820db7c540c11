using System.Numerics;

namespace Quobble.Game;

/// <summary>A teleporter pad as the ball sees it: only a departure pad holds it, by the pad's box.</summary>
public interface ITeleportPad
{
    bool isDeparture();

    /// <summary>The pad's box: left, top, right, bottom.</summary>
    Vector4 getBounds();
}
