using Engine.Input;

/// <summary>Test bench of the motion presets: the keys 1 to 7 of the top row each fire one, and most log when done.</summary>
public class AnimationTest : Component
{
    public Transform testTransform = null!;
    public Transform secondaryTransform = null!;

    // Checked in key order, each on the frame it goes down, so one frame can fire several presets.
    protected override void OnUpdate()
    {
        var target = testTransform;
        if (Input.GetKeyDown(Key.Alpha1))
            SpecialTweenAnimations.SquashAndStretch(target, 0.5f, 1.5f, 1f, () => Log.Info("Squash and Stretch completed"));
        if (Input.GetKeyDown(Key.Alpha2))
            SpecialTweenAnimations.Anticipation(target, target.Position + new Vector3(0, 0, -0.5f), 0.5f, 1f,
                () => Log.Info("Anticipation completed"));
        if (Input.GetKeyDown(Key.Alpha3))
            SpecialTweenAnimations.FollowThroughAndOverlapping(target, target.Position + new Vector3(0.5f, 0, 0), 1f,
                () => Log.Info("Follow Through and Overlapping completed"));
        if (Input.GetKeyDown(Key.Alpha4))
            SpecialTweenAnimations.SlowInAndOut(target, target.Position + new Vector3(0, 2, 0), 1f, () => Log.Info("Slow In and Out completed"));
        if (Input.GetKeyDown(Key.Alpha5))
            SpecialTweenAnimations.ArcMovement(target, target.Position + new Vector3(2, 0, 0), 1f, 2f, () => Log.Info("Arc Movement completed"));
        if (Input.GetKeyDown(Key.Alpha6))
            SpecialTweenAnimations.SecondaryAction(target, secondaryTransform, 1f);
        if (Input.GetKeyDown(Key.Alpha7))
            SpecialTweenAnimations.Exaggeration(target, 2f, 1f, () => Log.Info("Exaggeration completed"));
    }
}
