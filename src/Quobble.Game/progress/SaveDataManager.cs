using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Placed in a scene to make sure, at its creation, that the save holds every stage of every mode.</summary>
public class SaveDataManager : Component
{
    protected override void Awake()
    {
        SaveDataHelper.initSaveData();
    }
}
