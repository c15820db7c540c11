using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The dimmed screen behind the rating dialog: a click beside the dialog closes it.</summary>
public class FilterBackgroundStarDialogButton : Component
{
    public void buttonClick() => GameEvents.instance!.hiddenRatingStars.Invoke();
}
