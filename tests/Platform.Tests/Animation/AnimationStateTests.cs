/*
 * Checks how an AnimationState advances one clip, reports completions, switches clips and blends
 * between them. The constructor adds a few small clips to the shared test rig and records every
 * Complete notice in a list. Tests then play a clip, step time by hand and compare the notices,
 * the clip time and the resulting pose. In the rig, idle lasts 1 s and repeats, attack lasts 0.5 s
 * and plays once, and the arm rests at 90 degrees.
 */
using Shelterfall.Platform.Animation;

namespace Shelterfall.Platform.Tests.Animation;

public class AnimationStateTests
{
    private readonly AnimationState state;
    private readonly List<string> completed = [];

    public AnimationStateTests()
    {
        // Arm keys are offsets from the setup rotation: raise holds the arm at 90 + 20 = 110
        // degrees and lower at 90 - 20 = 70. Their single keys give a constant pose, so any change
        // in between comes from blending.
        state = new AnimationState(new Skeleton(TestRig.Build(
            new AnimationClip("pose", 0f, loop: true),
            new AnimationClip("die", 0.3f, loop: false),
            new AnimationClip("raise", 1f, loop: true, new BoneRotationTimeline("arm", new FloatKey(0f, 20f))),
            new AnimationClip("lower", 0.5f, loop: false,
                new BoneRotationTimeline("arm", new FloatKey(0f, -20f)),
                new SlotColorTimeline("arm", new ColorKey(0f, Mathematics.Color.Black))))));
        // Subscribed first, so a completion is recorded before a test's own handler switches
        // clips.
        state.Complete += completed.Add;
    }

    private void Run(int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) state.Update(dt);
    }

    [Fact]
    public void PlayOnceClipCompletesOnceAndHoldsItsLastPose()
    {
        state.Play("attack");
        // Four frames reach 0.4 s of attack's 0.5 s; the fifth completes it.
        Run(4);
        Assert.Empty(completed);
        Run(1);
        Assert.Equal(["attack"], completed);
        Run(20);
        Assert.Equal(["attack"], completed);
        Assert.True(state.IsComplete);
        Assert.Equal(0.5f, state.Time);
        Assert.Equal("hand_open", state.Skeleton.GetSlotAttachment(TestRig.HandSlot)!.Picture);
    }

    [Fact]
    public void RepeatingClipCompletesAtTheEndOfEveryCycle()
    {
        state.Play("idle");
        // 3.5 s cross three cycle ends and leave the clip halfway through the fourth.
        Run(35);
        Assert.Equal(["idle", "idle", "idle"], completed);
        Assert.False(state.IsComplete);
        Assert.Equal(0.5f, state.Time, 3);
    }

    [Fact]
    public void OneLongFrameReportsEveryCycleItCrossed()
    {
        state.Play("idle");
        // A single step of 2.5 s must report both cycle ends it jumps over, not just one.
        state.Update(2.5f);
        Assert.Equal(["idle", "idle"], completed);
        Assert.Equal(0.5f, state.Time, 4);
    }

    [Theory]
    [InlineData("idle", false, 1)]
    [InlineData("attack", true, 3)]
    public void PlayWithALoopFlagOverridesTheClipsOwnSetting(string clip, bool loop, int expectedCompletes)
    {
        state.Play(clip, loop);
        Assert.Equal(loop, state.IsLooping);
        // In 1.6 s idle ends once at 1 s and then holds, while a repeating attack ends at 0.5, 1.0
        // and 1.5 s.
        Run(16);
        Assert.Equal(expectedCompletes, completed.Count);
        Assert.All(completed, c => Assert.Equal(clip, c));
    }

    [Fact]
    public void HandlerCanSwitchToAnotherClip()
    {
        state.Complete += name =>
        {
            if (name == "attack") state.Play("idle");
        };
        state.Play("attack");
        Run(5);
        Assert.Equal("idle", state.CurrentClipName);
        Assert.Equal(0f, state.Time);
        Assert.True(state.IsLooping);
        Run(10);
        Assert.Equal(["attack", "idle"], completed);
        // idle leaves the arm alone, so attack's last pose must be gone after the switch.
        Assert.Equal(90f, state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation, 4);
    }

    [Fact]
    public void HandlerCanReplayTheSameOnceClip()
    {
        int plays = 0;
        state.Complete += name =>
        {
            // Replays after the first and second completion and lets the third stand, so the clip
            // ends at rest.
            if (++plays < 3) state.Play(name);
        };
        state.Play("die");
        Run(20);
        Assert.Equal(["die", "die", "die"], completed);
        Assert.True(state.IsComplete);
    }

    [Fact]
    public void HandlerSwitchingDuringALongFrameStopsTheOldClipsCycles()
    {
        state.Complete += name =>
        {
            if (name == "idle") state.Play("die");
        };
        state.Play("idle");
        // Idle would end five times in 5 s, but the switch at the first end cancels the rest. The
        // remaining 4 s do not go to die either, as it would complete after 0.3 s.
        state.Update(5f);
        Assert.Equal(["idle"], completed);
        Assert.Equal("die", state.CurrentClipName);
    }

    [Fact]
    public void ZeroLengthClipCompletesOnceEvenWhenRepeating()
    {
        state.Play("pose");
        // A clip without length has no cycle to cross, so repeating it must not send a notice on
        // every update.
        Run(5);
        Assert.Equal(["pose"], completed);
    }

    [Fact]
    public void SwitchingRestartsFromZeroAndLeavesNoPoseBehind()
    {
        state.Play("attack");
        Run(2);
        // Confirms that attack really moved the arm; otherwise the reset checked below would prove
        // nothing.
        Assert.NotEqual(90f, state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation);
        state.Play("idle");
        Assert.Equal(0f, state.Time);
        // idle does not drive the arm, so it is back at its setup rotation.
        Assert.Equal(90f, state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation);
        Assert.Equal("fist", state.Skeleton.GetSlotAttachment(TestRig.HandSlot)!.Name);
    }

    [Fact]
    public void MixBlendsFromThePreviousPoseWithoutItsNotices()
    {
        state.Play("raise");
        state.Update(0.1f);
        // Set before Play, so this switch blends over 0.2 s.
        state.MixDuration = 0.2f;
        state.Play("lower");
        float Arm() => state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation;
        Assert.Equal(110f, Arm(), 3); // no jump at the switch
        state.Update(0.1f);
        // Halfway through the blend the arm is at (110 + 70) / 2 = 90, and the slot's red has gone
        // from 1 to 0.5.
        Assert.Equal(90f, Arm(), 3);
        Assert.Equal(0.5f, state.Skeleton.GetSlotColor(TestRig.ArmSlot).R, 3);
        Assert.True(state.IsMixing);
        state.Update(0.1f);
        Assert.Equal(70f, Arm(), 3);
        Assert.False(state.IsMixing);
        // Takes lower past its 0.5 s end; only its notice may appear, none from raise.
        state.Update(1f);
        Assert.Equal(["lower"], completed);
        Assert.Equal(70f, Arm(), 3);
    }

    [Fact]
    public void BlendIntoAFinishedOnceClipStillRunsOut()
    {
        state.Play("raise");
        state.MixDuration = 1f;
        state.Play("lower");
        state.Update(0.6f); // lower is done at 0.5 s, the blend is not
        Assert.True(state.IsComplete);
        Assert.Equal(86f, state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation, 3); // 110 → 70, 60 % of the way
        // The clip's time stands still after its end, but the blend needs 0.4 s more and must
        // still get it.
        state.Update(0.5f);
        Assert.Equal(70f, state.Skeleton.GetBoneLocal(TestRig.Arm).Rotation, 3);
    }

    [Fact]
    public void TimeScaleZeroFreezesAndUnknownClipsAreRejected()
    {
        state.Play("idle");
        state.TimeScale = 0f;
        Run(30);
        Assert.Equal(0f, state.Time);
        Assert.Empty(completed);
        var e = Assert.Throws<ArgumentException>(() => state.Play("dance"));
        Assert.Contains("dance", e.Message);
        // The failed Play must leave the running clip in place.
        Assert.Equal("idle", state.CurrentClipName);
    }

    [Fact]
    public void UpdateAllocatesNothingIncludingCompleteNotices()
    {
        int notices = 0;
        // One slot-sized buffer serves all frames, so reading the pose needs no new memory.
        var posed = new PosedAttachment[state.Skeleton.SlotCount];
        state.Complete += _ => notices++;
        state.MixDuration = 0.1f;
        state.Play("idle");
        void Frames()
        {
            for (int i = 0; i < 1000; i++)
            {
                // Switches at frames 100, 300, 500, 700 and 900, alternating between raise and
                // idle.
                if (i % 200 == 100) state.Play(i % 400 == 100 ? "raise" : "idle"); // blends too
                state.Update(0.016f);
                // Turns the figure round every 64 frames, so both facings are measured.
                state.Skeleton.FlipX = (i & 64) != 0;
                state.Skeleton.GetPosedAttachments(posed, System.Numerics.Matrix3x2.Identity);
            }
        }
        Frames(); // warm every path first
        completed.Capacity = 800; // the recording list must not grow while measuring
        // Remembers the warm-up's notices, so that the count below covers only the measured runs.
        int before = notices;
        Assert.Equal(0, SteadyAllocation.Of(Frames));
        notices -= before;
        Assert.True(notices >= 10, $"only {notices} notices while measuring"); // about three per clip play, five plays a run
    }
}
