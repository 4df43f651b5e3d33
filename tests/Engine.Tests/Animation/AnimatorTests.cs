/*
 * Checks how an animator switches, blends and ends its states, by stepping a world and reading the
 * transforms the clips drive. Each test calls Model, which boots a new world and builds a small
 * controller and hierarchy, then requests states by hash and advances time with world.Step(Frame).
 * Play only files a request that the next step applies, so some tests assert both before and after
 * stepping. The expected numbers come from counting steps of 0.05 s against a state's length.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// Tests in one collection do not run side by side, which matters because World.Boot and
/// Log.Captured are static and shared by them.
/// </summary>
[Collection("World")]
public sealed class AnimatorTests
{
    /// <summary>
    /// Idle, Running and Shoot last 1 s, so one step adds 0.05 to their normalized time; Fade lasts
    /// 0.2 s and is over after four steps.
    /// </summary>
    private const float Frame = 0.05f;
    private static readonly int Idle = AnimatorHash.Of("Idle");
    private static readonly int Running = AnimatorHash.Of("Running");
    private static readonly int Shoot = AnimatorHash.Of("Shoot");
    private static readonly int Fade = AnimatorHash.Of("Fade");

    // A model with "Body/ArmL": Idle holds the arm at x 0, Running moves it with time, Shoot holds it at x 2 and
    // turns it, Fade is a one-shot of two clips that ends at x 3.
    private static (World World, Animator Animator, Transform Arm) Model()
    {
        var world = World.Boot();
        world.StartScene();
        var controller = new AnimatorController("ally");
        controller.AddState("Idle", 1f, true, new AnimationClip().Add("Body/ArmL", AnimatedProperty.LocalPosition, _ => Vector3.Zero));
        controller.AddState("Running", 1f, true, new AnimationClip().Add("Body/ArmL", AnimatedProperty.LocalPosition, t => new Vector3(0, t, 0)));
        controller.AddState("Shoot", 1f, false, new AnimationClip()
            .Add("Body/ArmL", AnimatedProperty.LocalPosition, _ => new Vector3(2, 0, 0))
            .Add("Body/ArmL", AnimatedProperty.LocalEuler, _ => new Vector3(0, 90, 0)));
        // Clips are given normalized time, not seconds: at the end of this 0.2 s state t is 1,
        // which gives x 3 and scale 0. The second clip names no child, so it scales the animator's
        // own object.
        controller.AddState("Fade", 0.2f, false,
            new AnimationClip().Add("Body/ArmL", AnimatedProperty.LocalPosition, t => new Vector3(3 * t, 0, 0)),
            new AnimationClip().Add("", AnimatedProperty.LocalScale, t => Vector3.One * (1 - t)));

        var root = new GameObject("model");
        var body = new GameObject("Body", root.Transform);
        var arm = new GameObject("ArmL", body.Transform);
        // A rest position that no clip produces, so an arm found at zero was really posed by Idle.
        arm.Transform.LocalPosition = new Vector3(9, 9, 9);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (world, animator, arm.Transform);
    }

    [Fact]
    public void StartsInTheDefaultStateAndPosesTheNamedChild()
    {
        var (world, animator, arm) = Model();
        Assert.Equal(Idle, animator.CurrentStateHash);
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
    }

    [Fact]
    public void PlaySwitchesAtTheNextEvaluationAndDoesNotRestartTheCurrentState()
    {
        var (world, animator, arm) = Model();
        animator.Play(Running);
        Assert.Equal(Idle, animator.CurrentStateHash);
        Assert.Equal(1, animator.CurrentClipCount);
        // The step that makes the switch already counts towards the new state: 6 × 0.05 = 0.3.
        for (int i = 0; i < 6; i++) world.Step(Frame);
        Assert.Equal(Running, animator.CurrentStateHash);
        Assert.Equal(0.3f, animator.NormalizedTime, 1e-4f);

        // Asking for the state already playing changes nothing, by either call: time goes on from
        // 0.3 to 0.35 instead of falling back to 0.05, and as Running's y equals t, the arm shows
        // the same number.
        animator.Play(Running);
        animator.CrossFade(Running, 0.5f);
        world.Step(Frame);
        Assert.Equal(0.35f, animator.NormalizedTime, 1e-4f);
        Assert.Equal(0.35f, arm.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void ClipCountReadInTheFrameOfPlayIsStillThePreviousStates()
    {
        var (world, animator, _) = Model();
        world.Step(Frame);
        animator.Play(Fade);
        // Fade has two clips and Idle one, so the count tells which state is being read.
        Assert.Equal(1, animator.CurrentClipCount);
        world.Step(Frame);
        Assert.Equal(2, animator.CurrentClipCount);
    }

    [Fact]
    public void CrossFadeBlendsFromThePoseOfThatMomentOverAFractionOfTheTargetsLength()
    {
        var (world, animator, arm) = Model();
        world.Step(Frame);
        animator.CrossFade(Shoot, 0.5f);
        // The blend lasts 0.5 of Shoot's 1 s, so five steps (0.25 s) are halfway: x is at 1
        // between 0 and 2, the turn at 45 between 0 and 90.
        for (int i = 0; i < 5; i++) world.Step(Frame);

        Assert.Equal(Shoot, animator.CurrentStateHash);
        Assert.Equal(1f, arm.LocalPosition.X, 1e-4f);
        Assert.Equal(45f, arm.LocalEulerAngles.Y, 0.01f);

        for (int i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(2f, arm.LocalPosition.X, 1e-4f);
        Assert.Equal(90f, arm.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void OneShotStateHoldsItsLastPoseAndUndrivenValuesReturnToRest()
    {
        var (world, animator, arm) = Model();
        world.Step(Frame);
        animator.Play(Fade);
        // 20 steps make 1 s, five times Fade's length, so the pose read below is held and not just
        // passing.
        for (int i = 0; i < 20; i++) world.Step(Frame);
        Assert.Equal(3f, arm.LocalPosition.X, 1e-4f);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);

        // Idle drives no scale, so the root must get back the scale it had before Fade; otherwise
        // the model would stay shrunk to zero.
        animator.Play(Idle);
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    // Shoot (1 s, arm at x 2) leads back to Idle (arm at x 0): each play of it after its end starts it over.
    [Fact]
    public void OneShotStateWithASuccessorGoesOnToItAndPlaysAgainFromTheStart()
    {
        var (world, animator, arm) = Model();
        // Model builds a new controller on each call, so this change does not reach the other
        // tests.
        animator.Controller!.FindState(Shoot)!.Next = "Idle";
        world.Step(Frame);
        for (int round = 0; round < 3; round++)
        {
            animator.Play(Shoot);
            world.Step(Frame);
            Assert.Equal(Shoot, animator.CurrentStateHash);
            Assert.Equal(2f, arm.LocalPosition.X, 1e-4f);
            // With the step above this makes 21 steps, or 1.05 s: Shoot ends at 1 s and the
            // remaining 0.05 s is carried into Idle, hence the normalized time below.
            for (int i = 0; i < 20; i++) world.Step(Frame);
            Assert.Equal(Idle, animator.CurrentStateHash);
            Assert.Equal(0.05f, animator.NormalizedTime, 1e-3f);
            Assert.Equal(0f, arm.LocalPosition.X, 1e-4f);
        }
    }

    [Fact]
    public void UnknownStateIsWarnedOnceAndChangesNothing()
    {
        var (world, animator, _) = Model();
        int missing = AnimatorHash.Of("Dance");
        animator.Play(missing);
        animator.CrossFade(missing, 0.1f);
        world.Step(Frame);

        Assert.Equal(Idle, animator.CurrentStateHash);
        Assert.False(animator.HasState(missing));
        // Two requests for the same missing state leave a single warning, which carries the hash.
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(missing.ToString()));
    }

    [Fact]
    public void CopyOfAPlayingAnimatorStartsInTheDefaultStateAndDrivesItsOwnChildren()
    {
        var (world, animator, arm) = Model();
        animator.Play(Shoot);
        world.Step(Frame);

        // Copied while Shoot holds the arm at x 2, to show that the playing state does not come
        // along.
        var copy = world.Instantiate(animator.GameObject).GetComponent<Animator>()!;
        Assert.Equal(Idle, copy.CurrentStateHash);
        copy.Play(Running);
        for (int i = 0; i < 4; i++) world.Step(Frame);

        // Body, then ArmL, under the copy's own root.
        var copyArm = copy.Transform.GetChild(0).GetChild(0);
        Assert.Equal(0.2f, copyArm.LocalPosition.Y, 1e-4f);
        Assert.Equal(2f, arm.LocalPosition.X, 1e-4f);
    }
}
