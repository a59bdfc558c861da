using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Screens;

namespace LaneFire.Tests.Scenes;

public sealed class OpeningArtTests
{
    public static TheoryData<string> Scenes => [.. LaneFireGame.Scenes.Select(s => s.Name)];

    // A window paints a scene's opening art while it opens; a picture the first frame does not
    // draw would be painted for nothing, and one left out would be painted late.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_names_large_pictures_that_its_first_frame_draws(string scene)
    {
        var game = ScreenFixture.Open(scene);
        var drawn = game.Engine.DrawList.Sprites.Select(s => s.Texture)
            .Concat(game.Engine.DrawList.Gui.Select(g => g.Texture))
            .OfType<Texture>()
            .ToHashSet(ReferenceEqualityComparer.Instance);

        var art = LaneFireGame.Definition.Scene(scene)!.OpeningArt();

        Assert.NotEmpty(art);
        Assert.All(art, picture => Assert.Contains(picture, drawn));
    }
}
