/*
 * Checks that a board's skin gives pictures to tiles, effects, coins and goals, and that animation
 * and pooling leave no trace behind. Most tests start a session through SkinnedBoards, trigger
 * something on the board, let game time run by Tick or RunFor, and then inspect child nodes, pools
 * or counters. Time has to be advanced explicitly, so each wait is chosen to outlast the animation
 * or effect under test. AssertAtRest defines the neutral pose that the tile animation tests share.
 */
using Quillon.Engine.Diagnostics;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Game.Board;
using Quillon.Game.Common;
using Xunit;

namespace Quillon.Game.Tests.Board;

public sealed class BoardSkinTests
{
    /// <summary>
    /// The cases are pool names, and the theory finds its pool again by name in a fresh session, so
    /// two pools with the same name would make Single throw.
    /// </summary>
    public static TheoryData<string> EffectKinds()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        return [.. SkinnedBoards.Pools(session.Board.fxPool).Select(p => p.Name)];
    }

    [Fact]
    public void Every_pooled_entity_but_the_cell_backgrounds_has_a_picture_of_the_tile_size()
    {
        var board = SkinnedBoards.Play(SkinnedBoards.EveryKind).Board;
        var pools = board.tilePool;
        foreach (var pool in SkinnedBoards.Pools(pools))
        {
            var entity = pool.GetObject();
            // A tile's picture is the Body of its TileArt; other entities carry an ArtSprite
            // directly. SingleOrDefault throws if an entity has been given two of either kind.
            var picture = entity.Children.OfType<TileArt>().SingleOrDefault()?.Body ?? entity.Children.OfType<ArtSprite>().SingleOrDefault();
            if (pool == pools.lightBackground || pool == pools.darkBackground)
                Assert.Null(picture);
            else
                Assert.True(picture is { Picture: not null } && picture.Size == pools.TileSize, $"{entity.Name} has no picture of the tile's size");
            // The entity goes back so that the check leaves nothing taken out of the pool.
            pool.ReturnObject(entity);
        }
    }

    [Fact]
    public void Installing_twice_dresses_nothing_twice()
    {
        var board = SkinnedBoards.Play(SkinnedBoards.EveryKind).Board;
        // GetComponent is evaluated before the second Install, so this proves that Install returns
        // the skin already there. The next assertion shows that the tile did not get a second
        // TileArt.
        Assert.Same(board.GetComponent<BoardSkin>(), BoardSkin.Install(board));
        Assert.Single(board.GetTile(0, 0)!.Children.OfType<TileArt>());
    }

    [Theory]
    [MemberData(nameof(EffectKinds))]
    public void Every_effect_kind_has_a_picture_and_goes_back_to_its_pool_after_its_lifetime(string kind)
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var pool = SkinnedBoards.Pools(session.Board.fxPool).Single(p => p.Name == kind);
        // Three copies run at once, so the pool has to take back several effects and not just one.
        for (var i = 0; i < 3; i++) session.Board.fxPool.Play(pool, new Vector2(i, 0));
        var effect = pool.Children.OfType<Effect>().First(e => e.ActiveSelf);
        Assert.True(effect.GetComponent<EffectPlayer>() is { Parts.Count: > 0 }, $"{kind} has no picture");

        // The extra tenth of a second carries the clock past the end of the lifetime, when no copy
        // may still be active.
        session.RunFor(FxPool.EffectSeconds + 0.1f);

        Assert.Empty(SkinnedBoards.Active(pool));
    }

    [Fact]
    public void No_effect_outlives_a_restart()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        foreach (var pool in SkinnedBoards.Pools(session.Board.fxPool)) session.Board.fxPool.Play(pool, Vector2.Zero);
        session.Tick();

        // Setting up the same level again is the restart; effects that have run for a single tick
        // must all be back in their pools afterwards.
        session.Board.SetUpLevel(session.Board.level);

        Assert.All(SkinnedBoards.Pools(session.Board.fxPool), pool => Assert.Empty(SkinnedBoards.Active(pool)));
    }

    [Theory]
    [InlineData("Pressed Unpressed")]
    [InlineData("SuggestedMatch Reset")]
    [InlineData("Pressed SuggestedMatch Reset")]
    [InlineData("Kill Reset")]
    public void Trigger_sequences_end_with_the_picture_at_rest(string sequence)
    {
        var triggers = sequence.Split(' ');
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var tile = session.Board.GetTile(0, 0)!;
        // Each trigger gets 0.3 seconds before the next one, and the last gets 0.5 more. The
        // three-step sequence therefore runs for 1.4 seconds.
        foreach (var trigger in triggers)
        {
            tile.SetTrigger(trigger);
            session.RunFor(0.3f);
        }
        session.RunFor(0.5f);

        AssertAtRest(tile.Children.OfType<TileArt>().Single());
    }

    [Fact]
    public void A_goal_icon_that_reaches_its_count_bounces_back_to_rest()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var icon = session.Stage.Root.AddChild(new Quillon.Engine.Nodes.Node("GoalIcon"));
        var animator = icon.AddComponent(new Quillon.Engine.Animation.Animator()).AddGoalAchievedState();

        animator.SetTrigger(TileAnimations.GoalAchieved);
        // The length is read after the trigger because it is taken from the animator's current
        // state.
        session.RunFor(animator.CurrentStateLength + 0.1f);

        Assert.False(animator.IsPlaying);
        Assert.Equal(Vector2.One, icon.LocalScale);
        Assert.Equal(0f, icon.Rotation, 3);
    }

    [Fact]
    public void A_tile_taken_again_after_leaving_mid_animation_is_at_rest()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var tile = session.Board.GetTile(0, 0)!;
        // The pool is noted while the tile is still in play, so that the tile can be requested
        // from it again later.
        var pool = tile.pooledObject!.pool;
        tile.SetTrigger(TileAnimations.Pressed);
        session.RunFor(0.05f);
        // Both animations are cut short, the press after 0.05 seconds and the kill after 0.1, so
        // the tile leaves in a distorted pose unless something resets it.
        tile.SetTrigger(TileAnimations.Kill);
        session.RunFor(0.1f);
        tile.ReturnToPool();

        var again = pool.GetObject();
        session.RunFor(0.5f);

        // Without this check a different, fresh tile could come out of the pool and the pose check
        // would prove nothing.
        Assert.Same(tile, again);
        AssertAtRest(again.Children.OfType<TileArt>().Single());
    }

    [Fact]
    public void A_colour_bomb_sends_a_ray_to_every_candy_it_takes()
    {
        // The board holds four R candies, at 0,0, 2,0, 2,1 and 1,2. The CB at 1,1 is swapped with
        // the R at 2,1, so four rays are expected, the swapped candy included.
        var session = SkinnedBoards.Play("""
            R G R G
            G CB R B
            B R G B
            """);
        var reds = session.Board.fxPool.GetCandyExplosionPool(CandyColor.Red);
        session.Press(1, 1);
        session.Hold(2, 1);
        session.Release();
        var aimed = 0;
        // The loop stops at the first tick with an aimed ray, so all four must be aimed within
        // that same tick. If none appears in 120 ticks, the count stays 0 and the assertion fails.
        for (var frame = 0; frame < 120 && aimed == 0; frame++)
        {
            session.Tick();
            aimed = SkinnedBoards.Active(reds).Count(e => e.Children.OfType<RaySprite>().Single().Aimed);
        }

        Assert.Equal(4, aimed);
    }

    [Fact]
    public void The_cells_are_composed_once_per_level_set_up()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var backdrop = session.Board.GetComponent<BoardSkin>()!.Backdrop;
        // Only the number of compositions matters here, so rasterising is switched off.
        using var renderer = new HeadlessRenderer(new Vector2(320, 180)) { Rasterise = false };
        for (var i = 0; i < 3; i++)
        {
            renderer.BeginFrame(new Vector2(320, 180), Color.Black);
            session.Stage.Render(renderer);
        }
        // Three rendered frames may cost one composition; setting up the level again allows
        // exactly one more.
        Assert.Equal(1, backdrop.Compositions);

        session.Board.SetUpLevel(session.Board.level);
        session.Stage.Render(renderer);

        Assert.Equal(2, backdrop.Compositions);
    }

    [Fact]
    public void Award_coins_get_their_picture_once()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var tile = session.Board.GetTile(0, 0)!;
        session.Board.DisplayCoin(tile);
        // The wait lets the first coin's showing pass before the same tile shows a coin again.
        session.RunFor(1.5f);
        session.Board.DisplayCoin(tile);
        session.Tick();

        var coin = Assert.Single(session.Board.coinCanvas.Children.OfType<Coin>());
        // If the second showing dressed the coin again, the count would rise above two.
        Assert.Equal(2, coin.Children.OfType<ArtSprite>().Count());
    }

    [Fact]
    public void Playing_effects_again_and_again_allocates_nothing()
    {
        var session = SkinnedBoards.Play(SkinnedBoards.EveryKind);
        var fx = session.Board.fxPool;
        var pools = SkinnedBoards.Pools(fx).ToArray();
        void Round()
        {
            foreach (var pool in pools) fx.Play(pool, Vector2.One);
            fx.Play(fx.colorBombExplosion, Vector2.Zero);
            fx.Play(fx.GetCandyExplosionPool(CandyColor.Red), new Vector2(2, 1));
            for (var i = 0; i < 70; i++) session.Tick();
        }
        // Two unmeasured rounds let pools grow and first-use work finish, so that the probe sees
        // only the steady state.
        Round();
        Round();

        Assert.Equal(0, AllocationProbe.SteadyBytes(Round));
    }

    /// <summary>
    /// Covers each value of the candy, block and collectable enums, so a new value is tested
    /// without a change here. Element types are listed by hand because None stands for a cell
    /// without a layer and is no goal.
    /// </summary>
    public static TheoryData<Goal> Goals() =>
    [
        .. Enum.GetValues<CandyColor>().Select(c => (Goal)new CollectCandyGoal { candyType = c }),
        .. new[] { ElementType.Honey, ElementType.Ice, ElementType.Syrup1, ElementType.Syrup2 }.Select(e => (Goal)new CollectElementGoal { elementType = e }),
        .. Enum.GetValues<SpecialBlockType>().Select(b => (Goal)new CollectSpecialBlockGoal { specialBlockType = b }),
        .. Enum.GetValues<CollectableType>().Select(t => (Goal)new CollectCollectableGoal { collectableType = t }),
        new ReachScoreGoal(),
    ];

    [Theory]
    [MemberData(nameof(Goals))]
    public void Every_goal_has_an_icon_and_the_campaign_its_own_for_candies_layers_and_blocks(Goal goal)
    {
        var normal = GoalIconSprites.SpriteOf(goal, sponsorCampaign: false);
        var campaign = GoalIconSprites.SpriteOf(goal, sponsorCampaign: true);

        Assert.Contains(normal, Kit.GameArt.Library.Names);
        Assert.Contains(campaign, Kit.GameArt.Library.Names);
        // Works in both directions: candy, element and block goals must have two different icons,
        // while collectable and score goals must use the same one in both modes.
        Assert.Equal(goal is CollectCandyGoal or CollectElementGoal or CollectSpecialBlockGoal, normal != campaign);
    }

    private static void AssertAtRest(TileArt picture)
    {
        // An animator still playing is accepted only in the SuggestedMatch state, and even then
        // the pose below must be neutral.
        Assert.False(picture.Animator.IsPlaying && picture.Animator.CurrentState?.Name != TileAnimations.SuggestedMatch);
        Assert.Equal(Vector2.Zero, picture.LocalPosition);
        Assert.Equal(Vector2.One, picture.LocalScale);
        Assert.Equal(0f, picture.Rotation, 3);
        Assert.Equal(1f, picture.Alpha, 3);
        Assert.Equal(0f, picture.Glow.Alpha, 3);
    }
}
