using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The skull counter: the deaths stored for the current stage in the current mode.</summary>
public class CountSkull : Component
{
    public Text? textMesh;

    protected override void Awake()
    {
        GameEvents.instance!.newdeath.AddListener(this, newDeath);
        textMesh = GetComponent<Text>();
    }

    protected override void Start() => newDeath();

    public void newDeath()
    {
        if (textMesh == null)
        {
            return;
        }
        long deaths = SaveDataHelper.getTotalDeathStage(CurrentStage.Stage, CurrentStage.Fearful, CurrentStage.Darkness);
        textMesh.Value = deaths.ToString(CultureInfo.InvariantCulture);
    }
}
