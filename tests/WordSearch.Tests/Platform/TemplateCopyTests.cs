/*
 * Checks what a copy made by SceneObject.Instantiate shares with its template. References into the
 * copied subtree must be redirected to the copy, references to other objects kept, and lists
 * duplicated. The templates are built in a HeadlessGame scene, copied after it has opened, and
 * then the two sides are compared.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Platform;

public class TemplateCopyTests
{
    /// <summary>
    /// Holds one field for each kind of reference a copy must treat differently, and counts how
    /// often it was woken.
    /// </summary>
    private sealed class Linker : Component
    {
        public SceneObject? Inside;
        public Linker? Sibling;
        public SceneObject? Outside;
        public List<SceneObject> Targets = [];
        public List<int> Numbers = [];
        public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void A_copy_points_at_its_own_subtree_keeps_outside_references_and_owns_its_lists()
    {
        using var game = new HeadlessGame();
        SceneObject? template = null, outside = null;
        game.Open("Test", _ =>
        {
            outside = SceneObject.Create("Outside");
            template = SceneObject.Create("Card");
            var child = SceneObject.Create("Child", template);
            var linker = template.AddComponent<Linker>();
            var childLinker = child.AddComponent<Linker>();
            linker.Inside = child;
            linker.Sibling = childLinker;
            linker.Outside = outside;
            // A mixed list: the copy must replace the first entry by its own child and keep the
            // second, so redirection has to work per element.
            linker.Targets = [child, outside];
            linker.Numbers = [1, 2];
            // Deactivated before the scene callback ends, so the template never wakes and its
            // count stays 0.
            template.SetActive(false);
        });

        var copy = SceneObject.Instantiate(template!, new Vector3(10, 20, 0), 0, null);
        copy.SetActive(true);
        var copied = copy.GetComponent<Linker>()!;
        var copiedChild = copy.FindChild("Child")!;

        Assert.Same(copiedChild, copied.Inside);
        // References to components are redirected like those to objects: this one must name the
        // Linker on the copied child.
        Assert.Same(copiedChild.GetComponent<Linker>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild, outside!], copied.Targets);
        // Adding to the copy's list would also lengthen the template's if both held the same list
        // instance.
        copied.Numbers.Add(3);
        Assert.Equal([1, 2], template!.GetComponent<Linker>()!.Numbers);
        Assert.Equal(new Vector3(10, 20, 0), copy.Transform.Position);
        Assert.Equal(1, copied.AwakeCount);
        Assert.Equal(0, template.GetComponent<Linker>()!.AwakeCount);
    }

    [Fact]
    public void Copied_line_renderers_do_not_share_their_points()
    {
        using var game = new HeadlessGame();
        LineRenderer? line = null;
        game.Open("Test", _ => line = SceneObject.Create("Line").AddComponent<LineRenderer>());
        var copy = SceneObject.Instantiate(line!.SceneObject).GetComponent<LineRenderer>()!;
        // Index 1 is valid without any setup, so a new line already has two points or more. Moving
        // the copy's point must leave the first line's at zero.
        copy.SetPosition(1, new Vector3(5, 5, 0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }
}
