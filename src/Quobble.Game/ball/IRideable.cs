namespace Quobble.Game;

/// <summary>
/// A moving platform the ball rides: standing on it, the ball is carried at its speed and steers over its
/// deck. Anything else that moves under the ball (a ram's shaft, a hazard ball) only slides beneath it.
/// </summary>
public interface IRideable
{
}
