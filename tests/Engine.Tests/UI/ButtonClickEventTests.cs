/*
 * Checks that a button's click event calls its listeners in the order added, and that removing one
 * or throwing in one during Invoke does not stop the rest.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class ButtonClickEventTests
{
    [Fact]
    public void ListenersRunInAddOrderAndRemoveTakesOneMatch()
    {
        World.Boot();
        var calls = new List<string>();
        var click = new ButtonClickEvent();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        click.AddListener(A);
        click.AddListener(B);
        click.AddListener(A);
        // Delegates made from the same local function compare equal, so both entries match; the
        // later one goes, since "a" still runs before "b".
        click.RemoveListener(A);
        // A new lambda equals no listener, so nothing is removed.
        click.RemoveListener(() => calls.Add("never added"));
        click.Invoke();
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(2, click.ListenerCount);
    }

    [Fact]
    public void ListenersMayRemoveThemselvesOrThrowDuringAnInvoke()
    {
        World.Boot();
        var calls = new List<string>();
        var click = new ButtonClickEvent();
        Action once = null!;
        once = () => { calls.Add("once"); click.RemoveListener(once); };
        click.AddListener(once);
        click.AddListener(() => throw new InvalidOperationException("broken listener"));
        click.AddListener(() => calls.Add("last"));

        click.Invoke();
        click.Invoke();

        // The first listener drops itself in the first Invoke, yet the ones behind it still run
        // both times.
        Assert.Equal(["once", "last", "last"], calls);
        Assert.Equal(2, Log.Captured.Count(e => e.Level == LogLevel.Error && e.Message.Contains("broken listener")));
    }
}
