/*
 * Checks the partner dog's cycle of searching, chasing, biting and resting, and its place in the
 * start and teardown of a battle. PartnerFixture puts the dog at the origin and the hero far off
 * at (-28, 0), and the tests add enemies with 10,000 hit points so that bites can be counted.
 * Enemy4 stands still until the hero comes near, which makes it a fixed target; Enemy0 walks
 * towards the hero. Tests steer the enemies by moving the hero, step the battle, then read
 * act_state for the phase and act_index for the animation.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Partner;

[Collection(GameStaticsCollection.Name)]
public sealed class SpDogTests
{
    /// <summary>
    /// The expected values fit a bite of 10 plus 10 per level and a speed of 3 plus 0.5 per level:
    /// levels 3 and 2 give 40 and 4.0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 3.0f)]
    [InlineData(3, 2, 40, 4.0f)]
    public void Bite_and_speed_follow_the_stored_levels_and_show_on_the_field(int atk, int speed, int bite, float unitsPerSecond)
    {
        using var f = new PartnerFixture(atk, speed);
        Assert.Equal(bite, f.Dog.getValue(0));
        Assert.Equal(unitsPerSecond, f.Dog.getValue(1), 5);
        Assert.Equal(0, f.Dog.getValue(2));

        // A dormant ambusher 8 units off stands still: the dog runs at it at its speed, then bites once it wakes.
        var lurker = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(8, 0, 0));
        // One step lets the dog pick its target and set off, so the measured second holds running
        // only. Even at 4 units a second it is still well short of the target 8 units away when
        // that second ends.
        f.Step();
        float x0 = f.Dog.Transform.Position.X;
        f.Step(50);
        Assert.Equal(unitsPerSecond, (f.Dog.Transform.Position.X - x0) / (50 * PartnerFixture.Dt), 2);
        // The dog runs to a point 0.3 above the enemy's position, so arrival is measured against
        // that point.
        f.StepUntil(() => Vector3.Distance(f.Dog.Transform.Position, lurker.Transform.Position + new Vector3(0, 0.3f, 0)) < 0.1f);
        // Puts the hero 2 units from the ambusher, which wakes it and lets the bite land.
        f.Hero.Transform.Position = new Vector3(10, 0, 0);
        f.StepUntil(() => lurker.enemy_hp < 10_000, limit: 10);
        Assert.Equal(10_000 - bite, lurker.enemy_hp);
    }

    [Fact]
    public void The_levels_are_read_on_every_use()
    {
        using var f = new PartnerFixture();
        // The dog is already on the field when the levels change, so values copied at its creation
        // would fail here.
        App.setPartnerAtk(0, 5);
        App.setPartnerSpeed(0, 4);
        Assert.Equal(60, f.Dog.getValue(0));
        Assert.Equal(5.0f, f.Dog.getValue(1), 5);
    }

    [Fact]
    public void With_no_enemy_within_ten_units_the_dog_stays_put_while_the_hero_walks_away_and_sets_off_once_one_comes_in_range()
    {
        using var f = new PartnerFixture();
        f.Hero.Transform.Position = new Vector3(30, 0, 0);
        // The walker starts 11 units from the dog, just outside its search range, and the hero at
        // 30 draws it further off.
        var walker = f.Tough(EnemyGame.EnemyType.Enemy0, new Vector3(11, 0, 0));
        f.Step(60);
        Assert.True(walker.Transform.Position.X > 11.5f, "the walker heads for the hero, away from the dog");
        Assert.Equal(Vector3.Zero, f.Dog.Transform.Position);
        Assert.Equal(SpDog.StateSearch, f.Dog.act_state);
        Assert.Equal(SpDog.ACT.dj, f.Dog.act_index);

        // The hero walks off to the far side: the walker follows it past the dog, and the dog leaves only once it is within 10.
        f.Hero.Transform.Position = new Vector3(-28, 0, 0);
        f.StepUntil(() => f.Dog.Transform.Position != Vector3.Zero);
        Assert.True(Vector3.Distance(Vector3.Zero, walker.Transform.Position + new Vector3(0, 0.3f, 0)) < SpDog.SearchRange);
        // The lower bound shows that the dog reacts as the walker crosses the range, not some time
        // later: it must leave while the distance is between 9.8 and 10.
        Assert.True(Vector3.Distance(Vector3.Zero, walker.Transform.Position + new Vector3(0, 0.3f, 0)) > SpDog.SearchRange - 0.2f);
        Assert.Equal(SpDog.StateChase, f.Dog.act_state);
        Assert.Equal(SpDog.ACT.xz, f.Dog.act_index);
        Assert.Same(walker.GameObject, f.Dog.target_enemy);
    }

    [Fact]
    public void The_nearest_enemy_is_chosen_and_the_dog_faces_it()
    {
        using var f = new PartnerFixture();
        // All three are within ten units, at about 6.0, 3.3 and 9.3 counting the 0.3 offset. The
        // nearest is added second, so picking the first or the last one created would fail.
        f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(6, 0, 0));
        var near = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(-3, 1, 0));
        f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(0, 9, 0));
        f.Step();
        Assert.Same(near.GameObject, f.Dog.target_enemy);
        Assert.True(f.Dog.sp_efx.FlipX, "the target is on the left");
        Assert.True(f.Dog.Transform.Position.X < 0);
    }

    [Fact]
    public void A_target_killed_by_someone_else_leaves_the_dog_idle_for_a_second_then_it_hunts_again()
    {
        using var f = new PartnerFixture();
        var first = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(8, 0, 0));
        var second = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(0, -9, 0));
        f.Step(10);
        Assert.Same(first.GameObject, f.Dog.target_enemy);
        // Takes all its hit points without a bite, so the dog loses its target in the middle of
        // the chase.
        first.addHit(first.enemy_hp, 0); // the hero's shot lands first
        f.Step();
        Assert.Equal(SpDog.StateRest, f.Dog.act_state);
        Assert.Equal(SpDog.ACT.dj, f.Dog.act_index);
        var restSpot = f.Dog.Transform.Position;

        int rest = f.StepUntil(() => f.Dog.act_state != SpDog.StateRest);
        Assert.InRange(rest, 49, 51); // one 32-bit second of 0.02 s steps
        Assert.Equal(restSpot, f.Dog.Transform.Position);
        // The step that ends the rest does not move the dog yet; the next one finds the second
        // enemy and sets off.
        f.Step();
        Assert.Same(second.GameObject, f.Dog.target_enemy);
        Assert.NotEqual(restSpot, f.Dog.Transform.Position);
    }

    [Fact]
    public void A_dormant_ambusher_is_chased_but_not_bitten_until_it_wakes_then_the_bite_starts_the_rest()
    {
        using var f = new PartnerFixture();
        var lurker = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(3, 0, 0));
        // At 3 units a second the dog arrives after about 50 steps; the rest of the time shows
        // that merely touching a dormant ambusher never costs it hit points.
        f.Step(150); // there in about a second, then three more on top of it
        Assert.True(Vector3.Distance(f.Dog.Transform.Position, lurker.Transform.Position + new Vector3(0, 0.3f, 0)) < 0.1f);
        Assert.Equal(SpDog.StateChase, f.Dog.act_state);
        Assert.Equal(10_000, lurker.enemy_hp);

        f.Hero.Transform.Position = new Vector3(5, 0, 0); // within its waking range
        f.StepUntil(() => lurker.enemy_hp < 10_000, limit: 5);
        Assert.Equal(10_000 - 10, lurker.enemy_hp);
        Assert.Equal(SpDog.StateRest, f.Dog.act_state);
        Assert.Equal(SpDog.ACT.gj, f.Dog.act_index);
        Assert.Equal("gj", f.Dog.sp_efx.CurrentClipName);
        // One bite must give one damage number on the field and one counted bite, so a repeated
        // contact would show up in either.
        Assert.Equal(1, f.Battle.Count(f.Game.num_layer, "num"));
        Assert.Equal(1, f.Game.partner_bites);

        // The bite clip ends before the rest does: the dog stands, then hunts the same (now awake) ambusher again.
        f.Step(EnemyFixtureSteps(TestRigs.BiteSeconds) + 1);
        Assert.Equal(SpDog.ACT.dj, f.Dog.act_index);
        Assert.Equal(SpDog.StateRest, f.Dog.act_state);
        // The rest began with the bite and lasts about 50 steps, part of which the clip has
        // already used up, so 40 more are enough.
        f.StepUntil(() => f.Dog.act_state == SpDog.StateChase, limit: 40);
    }

    [Fact]
    public void A_bite_while_the_bite_clip_still_plays_starts_no_rest_but_its_hit_lands()
    {
        using var f = new PartnerFixture();
        var lurker = f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(3, 0, 0));
        f.Step(100);
        // After the dog's own step the bite clip is still its action while it chases, as when a second body
        // reaches it in the moment of the first bite; then a walker's body enters its bite area.
        var hold = f.World.CreateObject("hold_bite").AddComponent<HoldBiteWhileChasing>();
        hold.dog = f.Dog;
        hold.target = lurker.GameObject;
        // The offset puts the walker's target point, 0.3 above its position, level with the dog
        // and 0.2 to its right.
        var walker = f.Tough(EnemyGame.EnemyType.Enemy0, f.Dog.Transform.Position + new Vector3(0.2f, -0.3f, 0));
        f.Step();
        Assert.Equal(10_000 - 10, walker.enemy_hp);
        // The bite landed, yet the state is still chase and the rest counter still zero: a bite
        // begins a rest only when the bite action is not already playing.
        Assert.Equal(SpDog.StateChase, f.Dog.act_state);
        Assert.Equal(0, f.Dog.counter_delay);
    }

    // Runs after the dog in each fixed step (it is created later) and leaves it chasing in its bite action.
    private sealed class HoldBiteWhileChasing : Platform.Core.Behaviour
    {
        /// <summary>
        /// Both fields must be filled right after the component is added and before the next step,
        /// since FixedUpdate uses them without a check.
        /// </summary>
        public SpDog dog = null!;
        public Platform.Core.GameObject target = null!;

        protected override void FixedUpdate()
        {
            // Everything is set again in each step, so whatever the dog's own update changed is
            // undone. The target goes back to the dormant ambusher, which keeps the dog from
            // turning to the walker.
            dog.makeAct(SpDog.ACT.gj);
            dog.act_state = SpDog.StateChase;
            dog.counter_delay = 0;
            dog.target_enemy = target;
        }
    }

    [Theory]
    [InlineData(UI_Game.WinType.Win)]
    [InlineData(UI_Game.WinType.Lose)]
    public void Once_the_battle_is_decided_the_dog_only_idles_and_bites_nothing(UI_Game.WinType outcome)
    {
        using var f = new PartnerFixture();
        f.Tough(EnemyGame.EnemyType.Enemy4, new Vector3(6, 0, 0));
        // After 0.4 s the dog has covered about 1.2 of the 6 units, so the outcome is set in
        // mid-run.
        f.Step(20);
        Assert.Equal(SpDog.ACT.xz, f.Dog.act_index);
        f.Game.game_is_win = outcome;
        f.Game.counter_win = -100; // keep the hand-over away; this looks at the dog alone
        f.Step();
        var spot = f.Dog.Transform.Position;
        // After the decision the phase and the animation no longer agree: act_state stays at chase
        // while act_index goes to idle.
        Assert.Equal(SpDog.StateChase, f.Dog.act_state); // the states keep their values
        var passer = f.Tough(EnemyGame.EnemyType.Enemy0, spot + new Vector3(0.2f, -0.3f, 0)); // a body right in its bite area
        f.Step(100);
        Assert.Equal(SpDog.ACT.dj, f.Dog.act_index);
        Assert.Equal(spot, f.Dog.Transform.Position);
        Assert.Equal(10_000, passer.enemy_hp);
        Assert.Equal(0, f.Game.partner_bites);
    }

    [Fact]
    public void Every_battle_start_places_one_dog_at_the_hero_while_partner_zero_is_owned_and_the_teardown_removes_it()
    {
        using var f = new PartnerFixture();
        // The fixture has already placed a dog, so a single one after show means that the old one
        // was replaced, not joined by another.
        f.Game.show(0);
        f.Step();
        var dog = Assert.Single(f.Partners());
        Assert.Equal(f.Hero.Transform.Position, dog.Transform.Position);
        Assert.Equal(SpDog.ACT.dj, dog.act_index);
        Assert.Equal(SpDog.StateSearch, dog.act_state);
        Assert.Null(dog.target_enemy);

        f.Game.show(1);
        f.Step();
        Assert.Single(f.Partners());

        // Adding partner 1 or 2 puts no further partner on the layer.
        f.Game.addPartner(1, Vector3.Zero);
        f.Game.addPartner(2, Vector3.Zero);
        f.Step();
        Assert.Single(f.Partners());

        f.Game.cleanGame();
        f.Step();
        Assert.Empty(f.Partners());

        // With partner 0 no longer owned, the next battle start must place no dog.
        App.setPartnerState(0, 0);
        f.Game.show(0);
        f.Step();
        Assert.Empty(f.Partners());
    }

    private static int EnemyFixtureSteps(float seconds) => Enemies.EnemyFixture.StepsToReach(seconds);
}
