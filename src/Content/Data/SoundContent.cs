using Content.Sounds;
using Engine.Assets;
using Engine.Audio;

namespace Content.Data;

/// <summary>Registers "SoundData": the synthesised sounds under the names the game plays.</summary>
public static class SoundContent
{
    public static void Register()
    {
        var data = new SoundSO(SoundSO.ResourceName)
        {
            Sounds = [.. SoundLibrary.All().Select(s => new Sound { Name = s.Name, Clip = AudioClip.Create(s.Name, s.Samples), Volume = s.Volume })],
        };
        Resources.Register(SoundSO.ResourceName, data);
    }
}
