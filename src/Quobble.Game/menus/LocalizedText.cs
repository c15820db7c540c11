using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A label that shows one text of a three-language table in the menu language, read as it starts.</summary>
public class LocalizedText : Component
{
    public string[] texts = { "", "", "" };

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = Localized.pick(texts, (int)DataHelper.getSaveData().getLanguage());
        }
    }
}
