/*
 * Rebuilds the stage overview from the maps in the assets folder and fails when the checked-in
 * document or its pictures are out of step with the result. The text is compared in full apart
 * from line endings, a picture only by the width and height in its PNG header.
 */
using Quobble.Platform;
using Quobble.StageLab;
using Xunit;

namespace Quobble.Tests.Stages;

public class StageOverviewTests
{
    /// <summary>docs/stages.md and its map pictures say what the maps and their solutions are now.</summary>
    [Fact]
    public void TheStageOverviewIsInStepWithTheMaps()
    {
        var (text, pictures) = StageOverview.Build(RepoPaths.Assets);
        string hint = $"docs/stages.md is out of step with the maps: run `{StageOverview.Command}`";
        string document = Path.Combine(RepoPaths.Root, StageOverview.DocumentPath);
        Assert.True(File.Exists(document), hint);
        Assert.True(File.ReadAllText(document).ReplaceLineEndings("\n") == text.ReplaceLineEndings("\n"), hint);
        foreach (var picture in pictures)
        {
            string file = Path.Combine(RepoPaths.Root, picture.Path);
            Assert.True(File.Exists(file), $"{picture.Path} is missing: run `{StageOverview.Command}`");
            Assert.Equal((picture.Width, picture.Height), PngHeader.ReadSize(file));
        }
        // The loop above found each expected picture, so a different count here comes from
        // left-over files.
        int shown = Directory.GetFiles(Path.Combine(RepoPaths.Root, StageOverview.PictureFolder), "*.png").Length;
        Assert.True(shown == pictures.Count, $"docs/stages holds pictures of stages that no longer exist: run `{StageOverview.Command}`");
    }
}
