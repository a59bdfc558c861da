namespace LaneFire.Audio;

/// <summary>
/// Mixes effects and music into stereo blocks. The game's thread calls <see cref="Play(int, float, float, float)"/>,
/// <see cref="Stop"/>, <see cref="PlayMusic(int, float)"/>, <see cref="SetVolume"/>, <see cref="SetMute"/> and
/// <see cref="SetDuck"/>: each only queues a command, without allocating. One thread (the audio
/// device's feeder, or a headless recorder) calls <see cref="Render(Span{float})"/>, which applies the queued
/// commands and fills the caller's buffer, also without allocating.
/// A sound whose clip is not ready yet is skipped; wanted music starts once its song is ready.
/// Volumes and mute given before anything sounds apply at once (a muted game is silent from its
/// first sample); later changes glide. The music gives way a few dB under big effects (a
/// side-chain keyed on the sounds made to duck it: explosions, heavy blows, the sting), so they cut through.
/// </summary>
public sealed class Mixer
{
    /// <summary>Music's level while ducked (pause and quit windows).</summary>
    public const float DuckLevel = 0.3f;

    private const int Block = SongPlayer.MaxBlock;
    private const float SmoothSeconds = 0.015f;
    private const float DuckSeconds = 0.25f;
    private const float DeclickDecay = 0.993f;
    private const float LoopRiseSeconds = 0.01f;
    private const float AdjustSeconds = 0.03f;

    /// <summary>Level of the big effects above which the music gives way.</summary>
    public const float SideChainThreshold = 0.08f;

    /// <summary>The music's lowest gain under big effects (about -4.4 dB).</summary>
    public const float SideChainFloor = 0.6f;

    private const float SideChainAttackSeconds = 0.004f;
    private const float SideChainReleaseSeconds = 0.3f;

    private readonly SoundBank _bank;
    private readonly CommandQueue _queue = new(512);
    private readonly MixerCommand[] _drained = new MixerCommand[512];
    private readonly EffectVoice[] _voices;
    private readonly SongPlayer[] _players;
    private readonly float[] _playerGain = new float[2];
    private readonly float[] _playerStep = new float[2];
    private readonly float[] _playerTarget = new float[2];
    private readonly int[] _playerFrames = new int[2];
    private readonly float[] _musicLeft = new float[Block];
    private readonly float[] _musicRight = new float[Block];
    private readonly float[] _slotLeft = new float[Block];
    private readonly float[] _slotRight = new float[Block];
    private readonly float[] _effectsLeft = new float[Block];
    private readonly float[] _effectsRight = new float[Block];
    private readonly float[] _keyLevel = new float[Block];
    private readonly float[] _volumeTarget = [1f, 1f, 1f];
    private readonly float[] _volume = [1f, 1f, 1f];
    private readonly PeakLimiter _limiter;
    private readonly float _smooth;
    private readonly float _duckSmooth;
    private readonly float _adjustSmooth;
    private readonly float _keyAttack;
    private readonly float _keyRelease;
    private readonly int[] _takeTurns;
    private uint _jitterSeed = 0x2545F491u;
    private float _key;
    private float _sideChain = 1f;
    private long _nextHandle;
    private long _order;
    private int _wantedSong = -1;
    private float _wantedFade;
    private int _current = -1;
    private bool _muted;
    private float _muteGain = 1f;
    private bool _ducked;
    private float _duck = 1f;

    /// <summary>A mixer over <paramref name="bank"/> (at its sample rate) with room for <paramref name="voices"/> effects at once.</summary>
    public Mixer(SoundBank bank, int voices = 32)
    {
        _bank = bank;
        _voices = new EffectVoice[Math.Max(1, voices)];
        _players = [new SongPlayer(bank.SampleRate), new SongPlayer(bank.SampleRate)];
        _limiter = new PeakLimiter(0.89f, 0.08f, bank.SampleRate);
        _smooth = 1f - MathF.Exp(-1f / (SmoothSeconds * bank.SampleRate));
        _duckSmooth = 1f - MathF.Exp(-1f / (DuckSeconds / 4f * bank.SampleRate));
        _adjustSmooth = 1f - MathF.Exp(-1f / (AdjustSeconds * bank.SampleRate));
        _keyAttack = 1f - MathF.Exp(-1f / (SideChainAttackSeconds * bank.SampleRate));
        _keyRelease = 1f - MathF.Exp(-1f / (SideChainReleaseSeconds * bank.SampleRate));
        _takeTurns = new int[Math.Max(1, bank.SoundCount)];
    }

    public SoundBank Bank => _bank;

    public int SampleRate => _bank.SampleRate;

    /// <summary>Gain the limiter applied to the last frame rendered (1 when it was idle).</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Gain the side-chain gave the music at the end of the last render (1 when no loud effect sounds).</summary>
    public float SideChainGain => _sideChain;

    /// <summary>
    /// Plays a sound at a stereo place (-1 left to 1 right), a gain (0 to 4) and a pitch (playback
    /// rate 1/8 to 8, 1 as made). Beyond the sound's voice limit the oldest copy restarts instead.
    /// Returns <see cref="VoiceHandle.None"/> when the command queue is full. Any thread.
    /// </summary>
    public VoiceHandle Play(int sound, float pan = 0f, float gain = 1f, float pitch = 1f)
    {
        var handle = Interlocked.Increment(ref _nextHandle);
        var queued = _queue.TryEnqueue(new MixerCommand
        {
            Kind = CommandKind.Play,
            Target = sound,
            Handle = handle,
            Pan = Finite(pan, 0f, -1f, 1f),
            Gain = Finite(gain, 1f, 0f, 4f),
            Pitch = Finite(pitch, 1f, 0.125f, 8f),
        });
        return queued ? new VoiceHandle(handle) : VoiceHandle.None;
    }

    /// <summary>Plays a sound by its name; an unknown name plays nothing.</summary>
    public VoiceHandle Play(string name, float pan = 0f, float gain = 1f, float pitch = 1f)
    {
        var id = _bank.IdOf(name);
        return id < 0 ? VoiceHandle.None : Play(id, pan, gain, pitch);
    }

    /// <summary>Fades out one play (over <paramref name="fadeSeconds"/>) and frees its voice. Any thread.</summary>
    public void Stop(VoiceHandle handle, float fadeSeconds = 0.05f)
    {
        if (handle.Id != 0)
        {
            _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.Stop, Handle = handle.Id, Seconds = fadeSeconds });
        }
    }

    /// <summary>Moves a playing sound (a loop, mostly) to a gain (0 to 4) and a pitch (1/8 to 8) over a few tens of milliseconds. Any thread.</summary>
    public void Adjust(VoiceHandle handle, float gain, float pitch)
    {
        if (handle.Id != 0)
        {
            _queue.TryEnqueue(new MixerCommand
            {
                Kind = CommandKind.Adjust,
                Handle = handle.Id,
                Gain = Finite(gain, 1f, 0f, 4f),
                Pitch = Finite(pitch, 1f, 0.125f, 8f),
            });
        }
    }

    /// <summary>Cross-fades from the music playing to <paramref name="song"/> over <paramref name="fadeSeconds"/>; the same song goes on. Any thread.</summary>
    public void PlayMusic(int song, float fadeSeconds = 1.5f) =>
        _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.Music, Target = song, Seconds = fadeSeconds });

    /// <summary>Cross-fades to a song by its name; an unknown name stops the music.</summary>
    public void PlayMusic(string name, float fadeSeconds = 1.5f) => PlayMusic(_bank.SongIdOf(name), fadeSeconds);

    public void StopMusic(float fadeSeconds = 1f) =>
        _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.StopMusic, Seconds = fadeSeconds });

    /// <summary>Sets a group's volume, 0 to 1, applied smoothly from the next block; a value that is not a number changes nothing. Any thread.</summary>
    public void SetVolume(VolumeGroup group, float volume)
    {
        if (float.IsFinite(volume))
        {
            _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.Volume, Group = group, Gain = Math.Clamp(volume, 0f, 1f) });
        }
    }

    public void SetMute(bool muted) =>
        _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.Mute, Target = muted ? 1 : 0 });

    /// <summary>Lowers the music to <see cref="DuckLevel"/> (or back to full) over a quarter second. Any thread.</summary>
    public void SetDuck(bool ducked) =>
        _queue.TryEnqueue(new MixerCommand { Kind = CommandKind.Duck, Target = ducked ? 1 : 0 });

    /// <summary>Copies of a sound sounding after the last <see cref="Render(Span{float})"/>; for the rendering thread.</summary>
    public int Sounding(int sound)
    {
        var n = 0;
        foreach (ref readonly var voice in _voices.AsSpan())
        {
            if (voice.Clip != null && voice.Sound == sound)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Applies queued commands and writes interleaved stereo frames (left, right, ...) over all of
    /// <paramref name="output"/>. Call from one thread at a time.
    /// </summary>
    public void Render(Span<float> output) => Render(output, default);

    /// <summary>
    /// Renders as <see cref="Render(Span{float})"/> and writes into <paramref name="music"/> (as long
    /// as the output, or empty for none) the music's part of the output as heard in it: after its
    /// volume, duck and side-chain, before the limiter. For measuring the mix.
    /// </summary>
    public void Render(Span<float> output, Span<float> music)
    {
        ApplyCommands();
        StartWantedMusic();
        var frames = output.Length / 2;
        var stem = music.Length >= frames * 2;
        var done = 0;
        while (done < frames)
        {
            var n = Math.Min(Block, frames - done);
            RenderBlock(output.Slice(done * 2, n * 2), n, stem ? music.Slice(done * 2, n * 2) : default);
            done += n;
        }
        if (output.Length % 2 != 0)
        {
            output[^1] = 0;
        }
    }

    // A value that is not a number takes its default, so one bad call cannot silence the mix for good.
    private static float Finite(float value, float fallback, float min, float max) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private void ApplyCommands()
    {
        var n = _queue.Drain(_drained);
        // Nothing heard yet (or any more): volumes and mute take hold at once, with nothing to glide from.
        var idle = Idle();
        for (var i = 0; i < n; i++)
        {
            ref readonly var command = ref _drained[i];
            switch (command.Kind)
            {
                case CommandKind.Play:
                    Start(command);
                    break;
                case CommandKind.Stop:
                    Fade(command.Handle, command.Seconds);
                    break;
                case CommandKind.Adjust:
                    Retarget(command);
                    break;
                case CommandKind.Music:
                    _wantedSong = command.Target;
                    _wantedFade = command.Seconds;
                    if (_wantedSong < 0)
                    {
                        FadeMusicOut(command.Seconds);
                    }
                    break;
                case CommandKind.StopMusic:
                    _wantedSong = -1;
                    FadeMusicOut(command.Seconds);
                    break;
                case CommandKind.Volume:
                    _volumeTarget[(int)command.Group] = command.Gain;
                    if (idle)
                    {
                        _volume[(int)command.Group] = command.Gain;
                    }
                    break;
                case CommandKind.Mute:
                    _muted = command.Target != 0;
                    if (idle)
                    {
                        _muteGain = _muted ? 0f : 1f;
                    }
                    break;
                case CommandKind.Duck:
                    _ducked = command.Target != 0;
                    break;
            }
        }
    }

    private bool Idle()
    {
        foreach (ref readonly var voice in _voices.AsSpan())
        {
            if (voice.Clip != null)
            {
                return false;
            }
        }
        return _players[0].Song == null && _players[1].Song == null;
    }

    private void Retarget(in MixerCommand command)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Clip != null && voice.Handle == command.Handle)
            {
                voice.TargetGain = command.Gain;
                voice.TargetRate = command.Pitch;
            }
        }
    }

    // A number in [-1, 1) from the mixer's own sequence: the small differences between plays.
    private float Jitter()
    {
        _jitterSeed ^= _jitterSeed << 13;
        _jitterSeed ^= _jitterSeed >> 17;
        _jitterSeed ^= _jitterSeed << 5;
        return (_jitterSeed >> 8) * (2f / 16777216f) - 1f;
    }

    private void Start(in MixerCommand command)
    {
        var clip = _bank.Clip(command.Target);
        if (clip == null)
        {
            return;
        }
        var slot = -1;
        var copies = 0;
        var oldestCopy = -1;
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Clip == null)
            {
                if (slot < 0)
                {
                    slot = i;
                }
                continue;
            }
            if (voice.Sound == command.Target)
            {
                copies++;
                if (oldestCopy < 0 || voice.Order < _voices[oldestCopy].Order)
                {
                    oldestCopy = i;
                }
            }
            // Loops are spared while a one-shot can give way: a stolen loop would not come back.
            ref readonly var current = ref _voices[oldest];
            var older = voice.Order < current.Order;
            if (current.Clip == null || (current.Clip.Loops && (!voice.Clip.Loops || older)) || (!voice.Clip.Loops && older))
            {
                oldest = i;
            }
        }
        if (copies >= clip.Voices)
        {
            slot = oldestCopy;
        }
        else if (slot < 0)
        {
            slot = oldest;
        }
        ref var chosen = ref _voices[slot];
        // A restarted voice hands its last output to a short tail, so the cut makes no click.
        var declickLeft = chosen.Clip != null ? chosen.LastLeft + chosen.DeclickLeft : 0f;
        var declickRight = chosen.Clip != null ? chosen.LastRight + chosen.DeclickRight : 0f;
        var takes = clip.Takes;
        var take = 0;
        if (takes.Length > 1 && (uint)command.Target < (uint)_takeTurns.Length)
        {
            take = _takeTurns[command.Target];
            _takeTurns[command.Target] = (take + 1) % takes.Length;
        }
        var rate = (double)command.Pitch;
        var gain = command.Gain;
        if (clip.Jitter > 0)
        {
            rate *= 1.0 + clip.Jitter * Jitter();
            gain *= 1f + clip.Jitter * Jitter();
        }
        var pan = command.Pan * clip.Width;
        chosen = new EffectVoice
        {
            Clip = clip,
            Samples = takes[take % takes.Length],
            Sound = command.Target,
            Handle = command.Handle,
            Order = ++_order,
            Rate = rate,
            TargetRate = rate,
            PanLeft = MathF.Cos((pan + 1f) * MathF.PI / 4f),
            PanRight = MathF.Sin((pan + 1f) * MathF.PI / 4f),
            Gain = gain,
            TargetGain = gain,
            // A loop may begin mid-wave: it rises over a few milliseconds instead of starting on a jump.
            Fade = clip.Loops ? 0f : 1f,
            FadeStep = clip.Loops ? 1f / (LoopRiseSeconds * SampleRate) : 0f,
            DeclickLeft = declickLeft,
            DeclickRight = declickRight,
        };
    }

    private void Fade(long handle, float seconds)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Clip != null && voice.Handle == handle)
            {
                voice.FadeStep = -voice.Fade / Math.Max(1f, seconds * SampleRate);
            }
        }
    }

    private void FadeMusicOut(float seconds)
    {
        for (var p = 0; p < _players.Length; p++)
        {
            if (_players[p].Song != null)
            {
                Ramp(p, -1, seconds * SampleRate);
            }
        }
        _current = -1;
    }

    private void StartWantedMusic()
    {
        if (_wantedSong < 0)
        {
            return;
        }
        var song = _bank.ReadySong(_wantedSong);
        if (song == null)
        {
            return;
        }
        var fade = _wantedFade * SampleRate;
        _wantedSong = -1;
        if (_current >= 0 && _players[_current].Song == song)
        {
            Ramp(_current, 1, fade);
            return;
        }
        var next = _current == 0 ? 1 : 0;
        if (_current >= 0)
        {
            Ramp(_current, -1, fade);
        }
        _players[next].Start(song);
        _playerGain[next] = 0f;
        Ramp(next, 1, fade);
        _current = next;
    }

    // A player's gain moves to 0 (direction -1) or 1 (direction 1) over a whole number of frames;
    // a player already at its target stays there (asking for the piece playing leaves it playing).
    private void Ramp(int player, int direction, float frames)
    {
        var target = direction > 0 ? 1f : 0f;
        _playerTarget[player] = target;
        var count = Math.Max(1, (int)Math.Round(frames * Math.Abs(target - _playerGain[player])));
        _playerFrames[player] = count;
        _playerStep[player] = (target - _playerGain[player]) / count;
    }

    private void RenderBlock(Span<float> output, int frames, Span<float> stem)
    {
        var musicLeft = _musicLeft.AsSpan(0, frames);
        var musicRight = _musicRight.AsSpan(0, frames);
        musicLeft.Clear();
        musicRight.Clear();
        for (var p = 0; p < _players.Length; p++)
        {
            RenderSong(p, musicLeft, musicRight);
        }
        var effectsLeft = _effectsLeft.AsSpan(0, frames);
        var effectsRight = _effectsRight.AsSpan(0, frames);
        effectsLeft.Clear();
        effectsRight.Clear();
        var key = _keyLevel.AsSpan(0, frames);
        key.Clear();
        for (var v = 0; v < _voices.Length; v++)
        {
            RenderVoice(ref _voices[v], effectsLeft, effectsRight, key);
        }
        var duckTarget = _ducked ? DuckLevel : 1f;
        var muteTarget = _muted ? 0f : 1f;
        for (var i = 0; i < frames; i++)
        {
            for (var g = 0; g < _volume.Length; g++)
            {
                _volume[g] += (_volumeTarget[g] - _volume[g]) * _smooth;
            }
            _duck += (duckTarget - _duck) * _duckSmooth;
            _muteGain += (muteTarget - _muteGain) * _smooth;
            var effects = _volume[(int)VolumeGroup.Effects];
            SideChain(key[i] * effects);
            var music = _volume[(int)VolumeGroup.Music] * _duck * _sideChain;
            var master = _volume[(int)VolumeGroup.Master] * _muteGain;
            var left = (musicLeft[i] * music + effectsLeft[i] * effects) * master;
            var right = (musicRight[i] * music + effectsRight[i] * effects) * master;
            if (!stem.IsEmpty)
            {
                stem[i * 2] = musicLeft[i] * music * master;
                stem[i * 2 + 1] = musicRight[i] * music * master;
            }
            _limiter.Process(ref left, ref right);
            output[i * 2] = left;
            output[i * 2 + 1] = right;
        }
    }

    // The key follows the big effects' level (fast up, slow down); above the threshold the music gives
    // way by the square root of the excess, never below the floor.
    private void SideChain(float level)
    {
        _key += (level - _key) * (level > _key ? _keyAttack : _keyRelease);
        var target = _key > SideChainThreshold ? MathF.Max(SideChainFloor, MathF.Sqrt(SideChainThreshold / _key)) : 1f;
        _sideChain += (target - _sideChain) * (target < _sideChain ? _keyAttack : _keyRelease);
    }

    private void RenderSong(int p, Span<float> musicLeft, Span<float> musicRight)
    {
        var player = _players[p];
        if (player.Song == null)
        {
            return;
        }
        var frames = musicLeft.Length;
        var left = _slotLeft.AsSpan(0, frames);
        var right = _slotRight.AsSpan(0, frames);
        left.Clear();
        right.Clear();
        player.Render(left, right);
        var gain = _playerGain[p];
        var step = _playerStep[p];
        var remaining = _playerFrames[p];
        for (var i = 0; i < frames; i++)
        {
            if (remaining > 0)
            {
                // The last step lands on the ramp's target, not on the step's sign: a ramp to where
                // the gain already is has no step at all.
                gain = --remaining == 0 ? _playerTarget[p] : Math.Clamp(gain + step, 0f, 1f);
            }
            // Equal-power curve: a cross-fade keeps the loudness steady through the middle.
            var curve = MathF.Sin(gain * MathF.PI / 2f);
            musicLeft[i] += left[i] * curve;
            musicRight[i] += right[i] * curve;
        }
        _playerGain[p] = gain;
        _playerFrames[p] = remaining;
        if (gain <= 0f && remaining == 0)
        {
            player.Stop();
        }
    }

    private void RenderVoice(ref EffectVoice voice, Span<float> left, Span<float> right, Span<float> key)
    {
        var clip = voice.Clip;
        if (clip == null)
        {
            return;
        }
        var samples = voice.Samples;
        var length = samples.Length;
        var gliding = voice.Gain != voice.TargetGain || voice.Rate != voice.TargetRate;
        var ducks = clip.DucksMusic;
        for (var i = 0; i < left.Length; i++)
        {
            var at = (int)voice.Position;
            if (at >= length)
            {
                if (!clip.Loops)
                {
                    voice.Clip = null;
                    voice.LastLeft = 0;
                    voice.LastRight = 0;
                    return;
                }
                voice.Position -= length;
                at -= length;
            }
            var following = at + 1 < length ? samples[at + 1] : clip.Loops ? samples[0] : 0f;
            var frac = (float)(voice.Position - at);
            var value = (samples[at] + (following - samples[at]) * frac) * voice.Fade * voice.Gain;
            var outLeft = value * voice.PanLeft;
            var outRight = value * voice.PanRight;
            voice.LastLeft = outLeft;
            voice.LastRight = outRight;
            left[i] += outLeft + voice.DeclickLeft;
            right[i] += outRight + voice.DeclickRight;
            if (ducks)
            {
                key[i] += MathF.Abs(value);
            }
            voice.DeclickLeft *= DeclickDecay;
            voice.DeclickRight *= DeclickDecay;
            voice.Position += voice.Rate;
            if (gliding)
            {
                voice.Gain += (voice.TargetGain - voice.Gain) * _adjustSmooth;
                voice.Rate += (voice.TargetRate - voice.Rate) * _adjustSmooth;
            }
            if (voice.FadeStep > 0)
            {
                voice.Fade = Math.Min(1f, voice.Fade + voice.FadeStep);
                if (voice.Fade >= 1f)
                {
                    voice.FadeStep = 0;
                }
            }
            else if (voice.FadeStep < 0)
            {
                voice.Fade += voice.FadeStep;
                if (voice.Fade <= 0)
                {
                    voice.Clip = null;
                    voice.LastLeft = 0;
                    voice.LastRight = 0;
                    return;
                }
            }
        }
        if (gliding && MathF.Abs(voice.Gain - voice.TargetGain) < 1e-4f && Math.Abs(voice.Rate - voice.TargetRate) < 1e-5)
        {
            voice.Gain = voice.TargetGain;
            voice.Rate = voice.TargetRate;
        }
    }
}
