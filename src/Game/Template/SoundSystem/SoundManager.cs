using Engine.Assets;
using Engine.Audio;
using Managers;

namespace SoundSystem;

/// <summary>One audio source per named sound, played by name and muted as a whole by the switch persisted under
/// "IsSoundEnabled"; plays the win and lose sounds.</summary>
public static class SoundManager
{
    public const string IsSoundEnabledKey = "IsSoundEnabled";
    public const string SoundsObjectName = "Sounds";

    private static readonly Dictionary<string, AudioSource> soundDict = new(StringComparer.Ordinal);

    public static bool IsSoundEnabled { get; private set; }

    public static void Initialize()
    {
        LoadData();
        CreateSounds();
        ToggleSound(IsSoundEnabled);
        SubscribeEvents();
    }

    public static void LoadData() => IsSoundEnabled = GeneralSaveSystem.Load(IsSoundEnabledKey, true);

    public static void CreateSounds()
    {
        var data = Resources.Load<SoundSO>(SoundSO.ResourceName);
        var holder = new GameObject(SoundsObjectName);
        if (!data)
        {
            Log.Error($"Asset \"{SoundSO.ResourceName}\" is missing; the game plays no sounds.");
            return;
        }
        foreach (var sound in data!.Sounds)
        {
            // The first entry of a name is the one callers hear; a second source under it could never be played.
            if (soundDict.ContainsKey(sound.Name))
            {
                Log.Warning($"Asset \"{SoundSO.ResourceName}\" lists the sound \"{sound.Name}\" more than once; the first entry is used.");
                continue;
            }
            var source = holder.AddComponent<AudioSource>();
            source.Clip = sound.Clip;
            source.Volume = sound.Volume;
            soundDict.Add(sound.Name, source);
        }
    }

    public static void ToggleSound(bool isSoundEnabled)
    {
        IsSoundEnabled = isSoundEnabled;
        ToggleMute(!isSoundEnabled);
        SaveData();
    }

    public static void ToggleMute(bool isMuted)
    {
        foreach (var source in soundDict.Values) source.Mute = isMuted;
    }

    public static void SaveData() => GeneralSaveSystem.Save(IsSoundEnabledKey, IsSoundEnabled);

    public static void SubscribeEvents() => GameManager.OnLevelEnd += OnLevelEnd;

    private static void OnLevelEnd()
    {
        switch (LevelManager.CurrLevelState)
        {
            case LevelState.Lose:
                Play("Lose");
                break;
            case LevelState.Win:
                Play("Win");
                break;
        }
    }

    public static bool FindSound(string name, out AudioSource? sound)
    {
        if (soundDict.TryGetValue(name, out sound) && sound) return true;
        Log.Warning(soundDict.Count > 0
            ? "Audio Source is missing in Sound Dictinoary"
            : "Sound Dictinoary is empty. Did you call the CreateSound function?");
        sound = null;
        return false;
    }

    /// <summary>Starts the sound from its beginning; one still playing restarts, a muted one plays silently.</summary>
    public static void Play(string name)
    {
        if (FindSound(name, out var sound)) sound!.Play();
    }

    /// <summary>Plays the sound's clip once more on its source, over what it already plays.</summary>
    public static void PlayOneShot(string name)
    {
        if (FindSound(name, out var sound) && sound!.Clip) sound.PlayOneShot(sound.Clip!);
    }

    [ResetOnBoot]
    private static void Reset()
    {
        soundDict.Clear();
        IsSoundEnabled = false;
    }
}
