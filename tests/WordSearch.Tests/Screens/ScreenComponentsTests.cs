/*
 * Checks small scene components one at a time: the show and hide lists, the popup flag, the frame
 * rate and the self-destroying object. Each test builds a scene by hand through
 * ScreenFixture.Open, which also runs a frame so that the components have started before they are
 * checked. References are captured inside the build callback and used after it.
 */
using WordSearch.Game.Presentation;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

[Collection(GameCollection.Name)]
public class ScreenComponentsTests
{
    [Fact]
    public void ShowAndHideSwitchTheirListsAndHideAtStartRunsWhenCreated()
    {
        using var fixture = new ScreenFixture();
        SceneObject a = null!, b = null!, c = null!;
        UIElementsHideShow lists = null!;
        fixture.Open(_ =>
        {
            a = SceneObject.Create("A");
            b = SceneObject.Create("B");
            c = SceneObject.Create("C");
            lists = SceneObject.Create("Lists").AddComponent<UIElementsHideShow>(l =>
            {
                l.ElementsToShow = [a];
                l.ElementsToHide = [b];
                l.ElementsToHideAtStart = [a, c];
            });
        });
        // A and C were hidden at the start, while B stays on, because ElementsToHide is applied by
        // Show and not at creation.
        Assert.Equal((false, true, false), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));

        lists.Show();
        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
        lists.Hide();
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
    }

    [Fact]
    public void MissingListsAreSkipped()
    {
        using var fixture = new ScreenFixture();
        UIElementsHideShow lists = null!;
        fixture.Open(_ => lists = SceneObject.Create("Lists").AddComponent<UIElementsHideShow>());
        lists.Show();
        lists.Hide();
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void APopupManagerClearsTheFlagForItsSceneAndAReportSetsIt()
    {
        using var fixture = new ScreenFixture();
        // Set before the scene opens, so the false below must come from the new manager.
        PopupManager.ReportPopupShow();
        fixture.Open(_ => SceneObject.Create("Popups").AddComponent<PopupManager>());
        Assert.False(PopupManager.IsAnyPopupShowing);

        PopupManager.ReportPopupShow();
        // A second report must leave the flag on, so reporting sets it and does not toggle it.
        PopupManager.ReportPopupShow();
        Assert.True(PopupManager.IsAnyPopupShowing);
    }

    [Fact]
    public void TheFrameRateIsSetToSixtyAndDestroyMeRemovesItsObject()
    {
        using var fixture = new ScreenFixture();
        // Starts from a different rate, so the 60 below can be put down to FpsManager.
        fixture.Game.Backend.SetTargetFrameRate(30);
        DestroyObject target = null!;
        fixture.Open(_ =>
        {
            SceneObject.Create("Fps").AddComponent<FpsManager>();
            target = SceneObject.Create("Target").AddComponent<DestroyObject>();
        });
        Assert.Equal(60, fixture.Game.Backend.TargetFrameRate);
        Assert.Equal(60, Time.TargetFrameRate);

        target.DestroyMe();
        // The removal is checked after a frame has run, not directly after the call.
        fixture.Game.Frames(1);
        Assert.True(target.SceneObject.IsDestroyed);
    }
}
