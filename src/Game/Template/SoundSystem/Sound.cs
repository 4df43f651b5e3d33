using Engine.Audio;

/// <summary>One named sound of the sound list.</summary>
[Serializable]
public sealed class Sound
{
    public string Name = string.Empty;
    public AudioClip? Clip;
    public float Volume = 1f;
}
