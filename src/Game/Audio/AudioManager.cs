using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Audio;

/// <summary>
/// Plays every sound of the game by its <see cref="AudioType"/>, on a pool of sources on its own
/// object that grows while sounds overlap and never shrinks (a voice that has finished is reused),
/// and sets the music, effects and master channels of the mixer: when on, the channel's ceiling
/// (0 dB) lowered by the player's level for it (<see cref="LevelDecibels"/>), −80 dB when off.
/// It lives from the opening scene to the end of the process. Without an audio device everything
/// runs the same, silently.
/// </summary>
public class AudioManager : Behaviour
{
    private const float Silenced = -80f;

    private readonly List<AudioItem> _audioPool = [];
    private UserDataManager? _userDataManager;

    /// <summary>The registered sounds; <see cref="Play(AudioType, bool, float, float)"/> takes the first of a type, <see cref="PlayRandom(AudioType, bool)"/> any.</summary>
    public List<SerializableAudioType> AllAudioTypes = [];

    /// <summary>The master group, and the group of registrations that name none.</summary>
    public AudioMixerGroup? Mixer;

    public AudioMixerGroup? EffectsMixer;

    public AudioMixerGroup? BackgroundMixer;

    /// <summary>The level of the music channel while music is on, in decibels.</summary>
    public int MusicMaxVolume;

    /// <summary>The level of the effects channel while effects are on, in decibels.</summary>
    public int EffectsMaxVolume;

    /// <summary>The player's music level, 0 to 1: how far below <see cref="MusicMaxVolume"/> the music plays while it is on.</summary>
    public float MusicLevel { get; set; } = 1f;

    /// <summary>The player's effects level, 0 to 1: how far below <see cref="EffectsMaxVolume"/> the effects play while they are on.</summary>
    public float EffectsLevel { get; set; } = 1f;

    /// <summary>The number of pooled voices.</summary>
    public int PoolSize => _audioPool.Count;

    /// <summary>Set up once, when the project-wide services are registered: kept across scenes, the channels' ceilings at 0 dB, the player's levels from the preferences.</summary>
    public void OnInitialize()
    {
        DontDestroyOnLoad(GameObject);
        MusicMaxVolume = 0;
        EffectsMaxVolume = 0;
        MusicLevel = SoundLevels.Music;
        EffectsLevel = SoundLevels.Effects;
    }

    /// <summary>
    /// The decibels a level takes off its channel: the level squared as a gain, so the slider's
    /// travel follows loudness rather than power (half way is −12 dB); 0 is silence (−80 dB).
    /// </summary>
    public static float LevelDecibels(float level) => Decibels.FromGain(Math.Clamp(level, 0f, 1f) * Math.Clamp(level, 0f, 1f));

    /// <summary>
    /// Called once by the opening view after the player record has loaded: while an interstitial or
    /// a rewarded video is on screen, music and effects are silent; when it closes — or fails to
    /// display, which may come after it started and then no close follows — both channels return to
    /// the player's settings.
    /// </summary>
    public void SetAdManager(AdManager adManager, UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
        adManager.OnInterstitialStared += _ => SilenceForAd();
        adManager.OnRewardedStarted += _ => SilenceForAd();
        adManager.OnRewardedCompleted += (_, _) => RestoreAfterAd();
        adManager.OnInterstitialClosed += _ => RestoreAfterAd();
        adManager.OnInterstitialDisplayFailed += (_, _) => RestoreAfterAd();
        adManager.OnRewardedFailedToDisplay += (_, _) => RestoreAfterAd();
    }

    /// <summary>Plays the first registration of <paramref name="audioType"/>; with <paramref name="fade"/> it rises from silence over that many seconds.</summary>
    public void Play(AudioType audioType, bool loop = false, float fade = 0f, float pitch = 1f)
    {
        var registration = AllAudioTypes.Find(r => r.AudioType == audioType);
        if (registration is null)
        {
            return;
        }

        var voice = GetAvailableItem();
        Prepare(voice, registration, loop);
        voice.AudioSource.Pitch = pitch;
        voice.AudioSource.Play();
        if (fade > 0f)
        {
            voice.AudioSource.Volume = 0f;
            voice.AudioSource.DOFade(registration.Volume, fade);
        }
    }

    /// <summary>Stops every sound of <paramref name="stoppedAudioTypes"/> at once, then plays as <see cref="Play(AudioType, bool, float, float)"/>.</summary>
    public void Play(AudioType audioType, AudioType[] stoppedAudioTypes, bool loop = false, float fade = 0f, float pitch = 1f)
    {
        StopAll(stoppedAudioTypes);
        Play(audioType, loop, fade, pitch);
    }

    /// <summary>Plays one of the registrations of <paramref name="audioType"/>, picked at random, at the pitch its voice last had.</summary>
    public void PlayRandom(AudioType audioType, bool loop = false)
    {
        var registrations = AllAudioTypes.FindAll(r => r.AudioType == audioType);
        if (registrations.Count == 0)
        {
            return;
        }

        var voice = GetAvailableItem();
        Prepare(voice, registrations[Rand.Range(0, registrations.Count)], loop);
        voice.AudioSource.Play();
    }

    public void PlayRandom(AudioType audioType, AudioType[] stoppedAudioTypes, bool loop = false)
    {
        StopAll(stoppedAudioTypes);
        PlayRandom(audioType, loop);
    }

    /// <summary>
    /// Stops every voice playing <paramref name="audioType"/>, fading each out over
    /// <paramref name="fade"/> seconds when it is above 0; <paramref name="callback"/> runs once all
    /// are silent (on the next tween update when nothing had to fade).
    /// </summary>
    public void Stop(AudioType audioType, float fade = 0f, Action? callback = null)
    {
        var sequence = DOTween.Sequence();
        foreach (var voice in Playing(audioType))
        {
            var source = voice.AudioSource;
            DOTween.Kill(source);
            if (fade > 0f)
            {
                sequence.Join(VexaUtils.AudioFadeOut(source, fade));
            }
            else
            {
                source.Stop();
            }
        }

        sequence.OnComplete(() => callback.SafeInvoke());
    }

    public bool IsPlaying(AudioType audioType)
    {
        // Asked every frame while spraying: a plain walk, no list or closure.
        foreach (var item in _audioPool)
        {
            if (item.IsActive && item.AudioType == audioType)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A new object "3DSound" with a source of its own (not pooled, not started) set up for a
    /// registration of <paramref name="audioType"/> (a random one with <paramref name="random"/>),
    /// fully positional; null when the type has none. The caller places and starts it.
    /// </summary>
    public AudioSource? Play3D(AudioType audioType, bool loop, bool random)
    {
        var registrations = AllAudioTypes.FindAll(r => r.AudioType == audioType);
        if (registrations.Count == 0)
        {
            return null;
        }

        var registration = random ? registrations[Rand.Range(0, registrations.Count)] : registrations[0];
        var source = new GameObject("3DSound").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputAudioMixerGroup = registration.MixerGroup ?? Mixer;
        source.Clip = registration.AudioClip;
        source.Volume = registration.Volume;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        return source;
    }

    /// <summary>Music on (<paramref name="enable"/> true: <see cref="MusicMaxVolume"/> at the player's <see cref="MusicLevel"/>) or off (−80 dB).</summary>
    public void MuteMusic(bool enable) =>
        BackgroundMixer?.AudioMixer.SetFloat(GameAudioMixer.MusicVolume, enable ? Audible(MusicMaxVolume, MusicLevel) : Silenced);

    /// <summary>Effects on (<paramref name="enable"/> true: <see cref="EffectsMaxVolume"/> at the player's <see cref="EffectsLevel"/>) or off (−80 dB).</summary>
    public void MuteEffects(bool enable) =>
        EffectsMixer?.AudioMixer.SetFloat(GameAudioMixer.EffectsVolume, enable ? Audible(EffectsMaxVolume, EffectsLevel) : Silenced);

    public void MuteAllSounds() => Mixer?.AudioMixer.SetFloat(GameAudioMixer.MasterVolume, Silenced);

    public void ActivateAllSounds() => Mixer?.AudioMixer.SetFloat(GameAudioMixer.MasterVolume, 0f);

    private static float Audible(int ceiling, float level) => Math.Max(Silenced, ceiling + LevelDecibels(level));

    private void SilenceForAd()
    {
        MuteMusic(false);
        MuteEffects(false);
    }

    private void RestoreAfterAd()
    {
        if (_userDataManager is null)
        {
            return;
        }

        MuteEffects(_userDataManager.Progress.EffectState);
        MuteMusic(_userDataManager.Progress.MusicState);
    }

    /// <summary>The first pooled voice that is not playing, or a new one added to the pool.</summary>
    private AudioItem GetAvailableItem()
    {
        var free = _audioPool.Find(item => item.AudioSource.IsAlive() && !item.AudioSource.IsPlaying);
        if (free is not null)
        {
            return free;
        }

        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var item = new AudioItem(source);
        _audioPool.Add(item);
        return item;
    }

    private void Prepare(AudioItem voice, SerializableAudioType registration, bool loop)
    {
        var source = voice.AudioSource;
        DOTween.Kill(source);
        source.OutputAudioMixerGroup = registration.MixerGroup ?? Mixer;
        voice.AudioType = registration.AudioType;
        source.Clip = registration.AudioClip;
        source.Volume = registration.Volume;
        source.Loop = loop;
    }

    private List<AudioItem> Playing(AudioType audioType) =>
        _audioPool.Where(item => item.IsActive && item.AudioType == audioType).ToList();

    private void StopAll(AudioType[] audioTypes)
    {
        foreach (var type in audioTypes)
        {
            foreach (var voice in Playing(type))
            {
                DOTween.Kill(voice.AudioSource);
                voice.AudioSource.Stop();
            }
        }
    }
}
