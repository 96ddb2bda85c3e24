namespace Engine;

/// <summary>
/// Plays a clip from a file on this machine, as far as the game can without a video decoder: preparing reads the
/// file's MP4 header for its Length (<see cref="DefaultLength"/> seconds when it names none) and its cover picture
/// (<see cref="Poster"/>); playing runs the clock in real time, whatever the time scale; reaching the end raises
/// <see cref="LoopPointReached"/> and starts over when <see cref="IsLooping"/> is set. A file that cannot be read raises
/// <see cref="ErrorReceived"/> and stays unprepared. Only local files are played: an address is reported as an error.
/// What the clip shows (its poster, a play mark, its progress) is drawn by the views that hold the player.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The Length given to a clip whose header names none, in seconds.</summary>
    public const double DefaultLength = 6;

    /// <summary>Frames per second of <see cref="Frame"/>.</summary>
    public const double FrameRate = 30;

    /// <summary>The largest picture side the poster may have.</summary>
    public const int MaxPosterSide = 2048;

    /// <summary>The file to play (a path on this machine).</summary>
    public string Url = "";

    public bool IsLooping = true;

    /// <summary>Raised once the clip is prepared.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised each time the clip reaches its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised when the file cannot be prepared, with the reason.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip's Length in seconds (0 until prepared).</summary>
    public double Length { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Seconds { get; set; }

    /// <summary>The frame on show, at <see cref="FrameRate"/>.</summary>
    public long Frame
    {
        get => (long)(Seconds * FrameRate);
        set => Seconds = Math.Clamp(value / FrameRate, 0, Length);
    }

    /// <summary>The clip's cover picture, or null when it has none (or it could not be decoded).</summary>
    public Texture2D? Poster { get; private set; }

    /// <summary>The reason the last preparation failed, or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>How far the clip has played, 0 to 1.</summary>
    public float Progress => Length > 0 ? (float)Math.Clamp(Seconds / Length, 0, 1) : 0;

    /// <summary>Reads the file's header now; raises <see cref="PrepareCompleted"/> or <see cref="ErrorReceived"/>.</summary>
    public void Prepare()
    {
        IsPrepared = false;
        IsPlaying = false;
        Poster = null;
        Seconds = 0;
        Length = 0;
        LastError = null;
        var problem = Read();
        if (problem is not null)
        {
            LastError = problem;
            Log.Warning($"[VideoPlayer] '{Url}' cannot be played: {problem}");
            ErrorReceived?.Invoke(this, problem);
            return;
        }
        IsPrepared = true;
        PrepareCompleted?.Invoke(this);
    }

    /// <summary>Starts or resumes the clip (preparing it first when needed).</summary>
    public void Play()
    {
        if (!IsPrepared) Prepare();
        if (IsPrepared) IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops the clip and goes back to its start; it stays prepared.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Seconds = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Length <= 0) return;
        Seconds += Time.UnscaledDeltaTime;
        if (Seconds < Length) return;
        if (IsLooping) Seconds %= Length;
        else
        {
            Seconds = Length;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    private string? Read()
    {
        if (string.IsNullOrEmpty(Url)) return "no file is set";
        if (Uri.TryCreate(Url, UriKind.Absolute, out var uri) && !uri.IsFile) return "only files on this machine are played";
        if (!File.Exists(Url)) return "the file does not exist";
        var header = Mp4Header.TryRead(Url, out var error);
        if (header is null) return error ?? "the file is not an MP4 clip";
        Length = header.DurationSeconds is > 0 and < double.MaxValue ? header.DurationSeconds.Value : DefaultLength;
        if (header.Cover is { } cover) Poster = DecodePoster(cover);
        return null;
    }

    private Texture2D? DecodePoster(byte[] cover)
    {
        var texture = ImageSize.DecodeBounded(cover, MaxPosterSide, out var error);
        if (texture is null) Log.Warning($"[VideoPlayer] '{Url}': the cover picture is not shown ({error}).");
        return texture;
    }
}
