/*
 * Checks how the window's shape, measured as height divided by width, limits the camera. Each test
 * opens a scene holding the guard in a window of a chosen size, then looks at which child ratio is
 * switched on, the warning logged and the static camera limits. Because those limits are static,
 * the tests set them to telling values and watch whether they are changed or restored.
 */
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

[Collection(GameCollection.Name)]
public class AspectRatioManagerTests
{
    private static AspectRatioManager Guard() => Game.Scenes.Menu.MenuKit.AspectRatioGuard(null);

    /// <summary>
    /// The range from 1.77 to 2.4 includes both ends: 1770 / 1000 and 240 / 100 switch nothing on.
    /// 150 / 100 = 1.5 is below it and 300 / 100 = 3 above it.
    /// </summary>
    [Theory]
    [InlineData(1000, 1770, null, null)]
    [InlineData(100, 240, null, null)]
    [InlineData(540, 960, null, null)]
    [InlineData(100, 150, AspectRatioManager.MinChildName, "Forced to change aspect ration from 1.5 to Mininum 1.77")]
    [InlineData(1280, 1024, AspectRatioManager.MinChildName, "Forced to change aspect ration from 0.8 to Mininum 1.77")]
    [InlineData(100, 300, AspectRatioManager.MaxChildName, "Forced to change aspect ration from 3 to Maximum 2.4")]
    public void TheWindowRatioDecidesWhichCameraRatioIsSwitchedOn(int width, int height, string? activated, string? warning)
    {
        using var fixture = new ScreenFixture(width, height);
        AspectRatioManager manager = null!;
        fixture.Open(_ => manager = Guard());

        var active = manager.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
        Assert.Equal(activated is null ? [] : [activated], active);
        Assert.Equal(warning is null ? [] : [warning], fixture.Warnings);
        Assert.Equal(activated is null ? null : manager.SceneObject.FindChild(activated)!.GetComponent<CameraRatio>(), manager.ActivatedCameraRatio);
    }

    [Fact]
    public void TheSwitchedOnRatioLetterboxesTheCameraAndItsDisablingGivesTheOldLimitBack()
    {
        using var fixture = new ScreenFixture(100, 300);
        AspectRatioManager manager = null!;
        // Set before the scene opens, so that 3.5 is the limit the switched-on ratio finds and has
        // to give back when it is disabled.
        Camera.MaxAspect = 3.5f;
        fixture.Open(_ => manager = Guard());

        Assert.Equal(2.4f, Camera.MaxAspect);
        manager.CalculateAndSetAllCameraRatios();
        fixture.Game.Frames(1);
        // A 100 x 300 window shows the design space as 100 x 240 with bars above and below.
        Assert.Equal(240f, Camera.View.ViewportHeight, 0.01f);
        // The bars share the remaining height equally: (300 - 240) / 2 = 30.
        Assert.Equal(30f, Camera.View.ViewportY, 0.01f);

        manager.ActivatedCameraRatio!.SceneObject.SetActive(false);
        Assert.Equal(3.5f, Camera.MaxAspect);
    }

    [Fact]
    public void RecomputingWithoutASwitchedOnRatioDoesNothing()
    {
        using var fixture = new ScreenFixture(540, 960);
        AspectRatioManager manager = null!;
        fixture.Open(_ => manager = Guard());
        // 960 / 540 is about 1.78, so no ratio is switched on. The value 1.5 is set after opening,
        // which makes any write by the recalculation visible.
        Camera.MinAspect = 1.5f;

        manager.CalculateAndSetAllCameraRatios();

        Assert.Null(manager.ActivatedCameraRatio);
        Assert.Equal(1.5f, Camera.MinAspect);
    }
}
