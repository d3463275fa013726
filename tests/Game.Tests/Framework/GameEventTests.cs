/*
 * Checks which handlers a GameEvent calls when it is raised. The theory raises one event before
 * and after destroying the owner or its parent, with an ownerless handler beside it that must hear
 * both raises. The other test subscribes and unsubscribes from inside a handler, which pins down
 * that a raise works on the handlers present when it began.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Framework;

/// <summary>Subscribers that name an owner hear an event only while the owner lives; the rest until they leave.</summary>
public class GameEventTests
{
    private sealed class Listener : MonoBehaviour;

    public enum Gone { Nothing, OwnerComponent, OwnerNode, ParentNode, NeverActiveNode }

    [Theory]
    [InlineData(Gone.Nothing, 2)]
    [InlineData(Gone.OwnerComponent, 1)]
    [InlineData(Gone.OwnerNode, 1)]
    [InlineData(Gone.ParentNode, 1)]
    [InlineData(Gone.NeverActiveNode, 1)]
    public void AnOwnedHandlerIsNeverCalledOnceItsOwnerIsDestroyed(Gone gone, int expected)
    {
        using var world = new TestWorld();
        var panel = new GameObject("Panel");
        var view = new GameObject("View", panel.transform);
        // Switched off before the component is added, so the listener never sits on an active
        // node; its destruction must be noticed all the same.
        if (gone == Gone.NeverActiveNode) view.SetActive(false);
        var listener = view.AddComponent<Listener>();
        // Only in the OwnerComponent case does the node outlive the owner.
        Engine.Object owner = gone == Gone.OwnerComponent ? listener : view;
        var changed = new GameEvent<int>();
        int heard = 0, unowned = 0;
        changed.Subscribe(owner, _ => heard++);
        changed.Subscribe(_ => unowned++);

        changed.Raise(1);
        switch (gone)
        {
            case Gone.OwnerComponent: Engine.Object.DestroyImmediate(listener); break;
            case Gone.OwnerNode or Gone.NeverActiveNode: Engine.Object.DestroyImmediate(view); break;
            case Gone.ParentNode: Engine.Object.DestroyImmediate(panel); break;
        }
        changed.Raise(2);

        Assert.Equal(expected, heard);
        Assert.Equal(2, unowned);
        // The dead owner's subscription is gone from the count, not merely skipped; the 1 left is
        // the ownerless handler.
        Assert.Equal(gone == Gone.Nothing ? 2 : 1, changed.Count);
    }

    [Fact]
    public void HandlersJoiningOrLeavingDuringARaiseChangeOnlyTheNextOneAndLeavingRemovesOneSubscription()
    {
        var granted = new GameEvent();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Twice() => calls.Add("twice");
        granted.Subscribe(() =>
        {
            calls.Add("first");
            granted.Subscribe(Late);
            granted.Unsubscribe(Twice);
        });
        granted.Subscribe(Twice);
        granted.Subscribe(Twice);

        granted.Raise();
        Assert.Equal(new[] { "first", "twice", "twice" }, calls);

        calls.Clear();
        // This drops the Late that the first raise added, leaving the first handler and one Twice.
        // The next raise adds Late again and removes that Twice, which gives the third raise its
        // list.
        granted.Unsubscribe(Late);
        granted.Raise();
        // The one Twice left still hears this raise, though the first handler removes it during it.
        Assert.Equal(new[] { "first", "twice" }, calls);
        calls.Clear();
        granted.Raise();
        Assert.Equal(new[] { "first", "late" }, calls);
    }
}
