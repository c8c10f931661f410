/*
 * Checks that cancelling through a held tween object takes effect only with the id read while that
 * tween ran, since the engine reuses the object.
 */
using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.Tests.Tweens;

public class TweenCancelTests
{
    [Fact]
    public void Cancelling_a_held_tween_stops_it_and_leaves_a_later_tween_on_the_reused_object_alone()
    {
        var stage = new Stage();
        var node = stage.Root.AddChild(new Node());
        var first = stage.Tweens.Move(node, new Vector2(10, 0), 1f);
        var firstId = first.Id;
        stage.Tweens.Cancel(first, firstId);
        stage.Tick(0.1f);
        Assert.Equal(Vector2.Zero, node.LocalPosition);

        var second = stage.Tweens.Move(node, new Vector2(0, 10), 0.1f);
        Assert.Same(first, second);
        // The object is now the second tween, so only the stale id keeps this call from stopping
        // it.
        stage.Tweens.Cancel(first, firstId);
        stage.Tick(0.1f);
        Assert.Equal(new Vector2(0, 10), node.LocalPosition);
    }
}
