using System.Numerics;

namespace Quobble.Game;

/// <summary>
/// A block the ball is pushed out of when it finds itself inside (a chalk block showing up around it).
/// The ball finds it above the trigger it is inside.
/// </summary>
public interface ISolidBlock
{
    /// <summary>The block's box: left, top, right, bottom.</summary>
    Vector4 getBounds();
}
