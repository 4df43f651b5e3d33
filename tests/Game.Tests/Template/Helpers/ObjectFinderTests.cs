/*
 * Checks ObjectFinder's searches by name, tag and type over one small tree of objects. Tree builds
 * it afresh for each test, with an inactive match placed before an active one so that skipping
 * shows in the result. Single searches return an object or null, while list searches return a
 * component for each match.
 */
namespace Game.Tests.Template;

[Collection("World")]
public sealed class ObjectFinderTests
{
    private sealed class Marker : Component;

    // root tag "Player"
    //   a [Marker]
    //     hidden "x" [Marker], inactive
    //     shown "x" tag "Finish" [Marker]
    //   b "x" [Marker]
    //     leaf
    //   plain "x"
    private sealed class Tree
    {
        public readonly GameObject Root, A, Hidden, Shown, B, Leaf, Plain;

        public Tree()
        {
            // Siblings are walked in the order they are created here. Hidden must come before
            // Shown, and B before Plain, for the expected results to hold.
            World.Boot().StartScene();
            Root = new GameObject("root") { Tag = "Player" };
            A = Marked("a", Root);
            Hidden = Marked("x", A);
            Hidden.SetActive(false);
            Shown = Marked("x", A);
            Shown.Tag = "Finish";
            B = Marked("x", Root);
            Leaf = new GameObject("leaf", B.Transform);
            Plain = new GameObject("x", Root.Transform);
        }

        private static GameObject Marked(string name, GameObject parent)
        {
            var o = new GameObject(name, parent.Transform);
            o.AddComponent<Marker>();
            return o;
        }
    }

    [Fact]
    public void SingleFormsReturnTheFirstActiveMatchOfTheirWalk()
    {
        // Each case carries its own label, which becomes the message when its check fails.
        // Searches down and up both test the starting object first, and both pass over inactive
        // objects.
        var t = new Tree();
        (string Case, GameObject? Found, GameObject? Expected)[] cases =
        [
            ("own name first", ObjectFinder.getChildObjectByName(t.Root, "root"), t.Root),
            ("depth-first past an inactive match", ObjectFinder.getChildObjectByName(t.Root, "x"), t.Shown),
            ("by tag", ObjectFinder.getChildObjectByTag(t.Root, "Finish"), t.Shown),
            ("by type", ObjectFinder.getChildObjectByType(t.Root, typeof(Marker)), t.A),
            ("no match", ObjectFinder.getChildObjectByName(t.Root, "missing"), null),
            ("inactive start finds nothing below", ObjectFinder.getChildObjectByName(t.Hidden, "x"), null),
            ("ancestor by name, self first", ObjectFinder.getParentObjectByName(t.Leaf, "leaf"), t.Leaf),
            ("ancestor by name", ObjectFinder.getParentObjectByName(t.Leaf, "root"), t.Root),
            ("nearest ancestor by type", ObjectFinder.getParentObjectByType(t.Leaf, typeof(Marker)), t.B),
            ("inactive self skipped", ObjectFinder.getParentObjectByType(t.Hidden, typeof(Marker)), t.A),
            ("ancestor by tag", ObjectFinder.getParentObjectByTag(t.Leaf, "Player"), t.Root),
            ("tag of another branch", ObjectFinder.getParentObjectByTag(t.Leaf, "Finish"), null),
        ];
        // Compares bare references, so no equality defined by the type itself can affect a case
        // that expects null.
        foreach (var (name, found, expected) in cases)
            Assert.True(ReferenceEquals(expected, found), name);
    }

    [Fact]
    public void ListFormsGiveEachMatchsComponentInWalkOrder()
    {
        var t = new Tree();

        // Three active objects are called "x": Shown, B and Plain. Plain has no Marker, so its
        // place in the list is null instead of being left out; Hidden is inactive and has no
        // place.
        var byName = ObjectFinder.getMultipleChildObjectsByName<Marker>(t.Root, "x");
        Assert.Equal([t.Shown.GetComponent<Marker>(), t.B.GetComponent<Marker>(), null], byName);

        // Leaf has no Marker either, so its match by tag also gives null.
        t.Shown.Tag = "Enemy";
        t.Leaf.Tag = "Enemy";
        Assert.Equal([t.Shown.GetComponent<Marker>(), null], ObjectFinder.getMultipleChildObjectsByTag<Marker>(t.Root, "Enemy"));
    }

    [Fact]
    public void ListFormByTypeWalksAncestorsOnly()
    {
        var t = new Tree();

        // Despite the method's name the walk goes upwards. From A it finds A itself, and Shown, a
        // marked child, is not listed.
        Assert.Equal([t.A.GetComponent<Marker>()], ObjectFinder.getMultipleChildObjectsByType<Marker>(t.A, typeof(Marker)));
        // The type argument picks the matching objects and the generic one picks the component
        // returned: B matches by its Marker and gives its Transform.
        Assert.Equal([t.B.Transform], ObjectFinder.getMultipleChildObjectsByType<Transform>(t.Leaf, typeof(Marker)));
    }
}
