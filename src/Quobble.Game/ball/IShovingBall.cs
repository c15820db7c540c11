namespace Quobble.Game;

/// <summary>A hazard ball that shoves the player's ball along; the ball finds it above the trigger it touches.</summary>
public interface IShovingBall
{
    /// <summary>Its signed rolling speed now.</summary>
    float getVelocity();
}
