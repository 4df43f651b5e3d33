using Engine.Rendering;

namespace Content.Scenery;

/// <summary>Waves the flag's cloth by its material's "_Amplitude": the segments away from the pole swing further, so
/// a travelling wave runs along it; at amplitude 0 the cloth hangs flat.</summary>
public sealed class FlagWave : Component
{
    private const float Speed = 6f;
    private const float PhasePerSegment = 0.9f;
    private const float Reach = 0.35f;

    public Transform[] segments = [];
    [NonCopied] private Material? material;
    [NonCopied] private int amplitudeId;

    protected override void OnCreated()
    {
        material = GetComponent<MeshRenderer>()!.SharedMaterial;
        amplitudeId = Material.PropertyToId(TerritoryController.AmplitudeProperty);
    }

    protected override void OnUpdate()
    {
        float amplitude = material!.GetFloat(amplitudeId);
        for (int i = 0; i < segments.Length; i++)
        {
            float share = (i + 1f) / segments.Length;
            var position = segments[i].LocalPosition;
            float sway = amplitude * Reach * share * MathF.Sin(Time.Elapsed * Speed - (i + 1) * PhasePerSegment);
            segments[i].LocalPosition = new Vector3(position.X, position.Y, sway);
        }
    }
}
