using LaneFire.Audio;
using LaneFire.Desktop;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// The window's sound, all of it on a thread of its own so the first frame never waits: the
/// thread opens the audio device, makes the sound bank (synthesized on another thread still),
/// then feeds the device from the mixer as its buffers empty. Until the mixer is there, plays are
/// dropped, and the music, duck and volumes asked for are kept and applied once it is. With no
/// device it logs one line and the game runs silent.
/// </summary>
internal sealed class DeviceSound : IAudio, IDisposable
{
    private const int IdleMilliseconds = 3;

    private readonly IAudioDevice _device;
    private readonly ILog _log;
    private readonly Func<SoundBank> _makeBank;
    private readonly Lock _gate = new();
    private readonly Thread _thread;
    private volatile MixerAudio? _mixer;
    private volatile bool _stopping;
    private string? _music;
    private bool _ducked;
    private AudioSettings _volumes;
    private readonly bool _alwaysMuted;

    /// <summary>With <paramref name="alwaysMuted"/> (--mute) nothing is heard whatever the volumes say.</summary>
    public DeviceSound(IAudioDevice device, AudioSettings volumes, ILog log, Func<SoundBank>? makeBank = null, bool alwaysMuted = false)
    {
        _device = device;
        _alwaysMuted = alwaysMuted;
        _volumes = volumes.Clamped();
        _log = log;
        _makeBank = makeBank ?? (() => SoundCatalogue.CreateBank(SoundRates.Output));
        _thread = new Thread(Run) { IsBackground = true, Name = "sound" };
    }

    /// <summary>True once the device is open and the mixer feeds it.</summary>
    public bool Playing => _mixer is not null;

    /// <summary>The thread has ended: no device, a fault, or <see cref="Dispose"/>.</summary>
    public bool Ended => !_thread.IsAlive;

    public AudioSettings Volumes
    {
        get
        {
            lock (_gate)
            {
                return _volumes;
            }
        }
    }

    /// <summary>Starts the sound thread; returns at once.</summary>
    public void Start() => _thread.Start();

    public void Play(string sound, float x = float.NaN, float pitch = 1f) => _mixer?.Play(sound, x, pitch);

    public long StartLoop(string sound, float x = float.NaN) => _mixer?.StartLoop(sound, x) ?? 0;

    public void StopLoop(long loop) => _mixer?.StopLoop(loop);

    public void SetLoop(long loop, float pitch, float gain) => _mixer?.SetLoop(loop, pitch, gain);

    public void PlayMusic(string piece)
    {
        lock (_gate)
        {
            _music = piece;
            _mixer?.PlayMusic(piece);
        }
    }

    public void SetDuck(bool ducked)
    {
        lock (_gate)
        {
            _ducked = ducked;
            _mixer?.SetDuck(ducked);
        }
    }

    public void SetVolumes(AudioSettings settings)
    {
        lock (_gate)
        {
            _volumes = settings.Clamped();
            _mixer?.SetVolumes(_volumes);
        }
    }

    /// <summary>Stops the feeding and closes the device (waits for the sound thread a moment at most).</summary>
    public void Dispose()
    {
        _stopping = true;
        if (_thread.IsAlive)
        {
            _thread.Join(TimeSpan.FromSeconds(1));
        }
    }

    private void Run()
    {
        try
        {
            if (!_device.TryOpen(SoundRates.Output, out string reason))
            {
                _log.Info($"sound: {reason}; the game runs silent");
                return;
            }
            try
            {
                Feed(Publish());
            }
            finally
            {
                _device.Close();
            }
        }
        catch (Exception e)
        {
            _log.Info($"sound: stopped ({e.GetType().Name}: {e.Message}); the game runs silent");
        }
    }

    private Mixer Publish()
    {
        var bank = _makeBank();
        _ = bank.BuildInBackground();
        var mixer = new Mixer(bank);
        lock (_gate)
        {
            var audio = new MixerAudio(mixer, _volumes, _alwaysMuted);
            audio.SetDuck(_ducked);
            if (_music is not null)
            {
                audio.PlayMusic(_music);
            }
            _mixer = audio;
        }
        return mixer;
    }

    private void Feed(Mixer mixer)
    {
        var block = new float[2 * 4096];
        while (!_stopping)
        {
            int frames = Math.Min(_device.FramesWanted, block.Length / 2);
            if (frames == 0)
            {
                Thread.Sleep(IdleMilliseconds);
                continue;
            }
            var span = block.AsSpan(0, frames * 2);
            mixer.Render(span);
            _device.Submit(span);
        }
    }
}
