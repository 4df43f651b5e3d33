/*
 * Animates the demo scene's objects and answers input through references the scene sets. Each
 * update handles new touches first, then turns the shapes and advances running hops, and finally
 * drives the fading cube and the bar from elapsed time. A tap only enters a shape in the hop
 * table; the per-frame step moves it and removes the entry at the end.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Content.Demo;

/// <summary>Runs the demo: shapes turn and hop when tapped, a cube fades in and out, the bar fills, the button counts.</summary>
public sealed class DemoController : Component
{
    private const float HopSeconds = 0.45f;

    /// <summary>
    /// Seconds each hopping shape has been in the air; a shape at rest has no entry.
    /// </summary>
    private readonly Dictionary<GameObject, float> hops = [];

    public List<GameObject> Shapes { get; } = [];
    public MeshRenderer? Fading { get; set; }
    public Slider? Progress { get; set; }
    public Button? Button { get; set; }
    public Text? ButtonLabel { get; set; }
    public AudioSource? Sound { get; set; }
    public AudioClip? HopSound { get; set; }

    /// <summary>Clicks the button received.</summary>
    public int Clicks { get; private set; }

    /// <summary>Touches that began over a shape.</summary>
    public int Taps { get; private set; }

    /// <summary>The shape hit by the last tap.</summary>
    public GameObject? LastTapped { get; private set; }

    protected override void OnCreated()
    {
        // Looked at once, so the button must be assigned before this runs for clicks to be
        // counted.
        if (Button) Button!.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        Clicks++;
        if (ButtonLabel) ButtonLabel!.Value = $"Clicks: {Clicks}";
        if (Sound) Sound!.Play();
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) TapAt(touch.Position);
        }
        foreach (var shape in Shapes)
        {
            if (!shape) continue;
            shape.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime * 0.6f) * shape.Transform.Rotation;
            Jump(shape);
        }
        // Alpha swings between 0.1 and 1, since the cosine term adds or takes 0.45 around 0.55.
        if (Fading) Fading!.SharedMaterial!.Color = Fading.SharedMaterial.Color.WithAlpha(0.55f + 0.45f * MathF.Cos(Time.Elapsed * 1.7f));
        if (Progress) Progress!.Value = Time.Elapsed / 4f % 1f;
    }

    private void TapAt(Vector2 pixel)
    {
        if (Camera.Main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit, 500f, LayerMask.Everything)) return;
        var shape = hit.Transform.GameObject;
        if (!Shapes.Contains(shape)) return;
        Taps++;
        LastTapped = shape;
        // A hop under way keeps its time: restarting it in mid-air would leave the shape resting
        // higher.
        if (!hops.ContainsKey(shape)) hops[shape] = 0f;
        if (Sound && HopSound) Sound!.PlayOneShot(HopSound!);
    }

    // A short jump straight up, resting height kept.
    private void Jump(GameObject shape)
    {
        if (!hops.TryGetValue(shape, out float t)) return;
        float before = HopHeight(t);
        t += Time.DeltaTime;
        var position = shape.Transform.Position;
        // Only the change in height is added, and the time is capped at the hop's length, so the
        // steps sum to zero and the shape lands where it began.
        position.Y += HopHeight(Math.Min(t, HopSeconds)) - before;
        shape.Transform.Position = position;
        if (t >= HopSeconds) hops.Remove(shape);
        else hops[shape] = t;
    }

    private static float HopHeight(float t) => MathF.Sin(MathF.PI * t / HopSeconds) * 0.7f;
}
