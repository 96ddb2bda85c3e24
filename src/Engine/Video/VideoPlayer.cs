namespace Engine;

/// <summary>
/// Plays a clip from a file on this machine, as far as the game can without a video decoder: preparing reads the
/// file's MP4 header for its length (<see cref="DefaultLength"/> seconds when it names none) and its cover picture
/// (<see cref="poster"/>); playing runs the clock in real time, whatever the time scale; reaching the end raises
/// <see cref="loopPointReached"/> and starts over when <see cref="isLooping"/> is set. A file that cannot be read raises
/// <see cref="errorReceived"/> and stays unprepared. Only local files are played: an address is reported as an error.
/// What the clip shows (its poster, a play mark, its progress) is drawn by the views that hold the player.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The length given to a clip whose header names none, in seconds.</summary>
    public const double DefaultLength = 6;

    /// <summary>Frames per second of <see cref="frame"/>.</summary>
    public const double FrameRate = 30;

    /// <summary>The largest picture side the poster may have.</summary>
    public const int MaxPosterSide = 2048;

    /// <summary>The file to play (a path on this machine).</summary>
    public string url = "";

    public bool isLooping = true;

    /// <summary>Raised once the clip is prepared.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Raised each time the clip reaches its end.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised when the file cannot be prepared, with the reason.</summary>
    public event Action<VideoPlayer, string>? errorReceived;

    public bool isPrepared { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>The clip's length in seconds (0 until prepared).</summary>
    public double length { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double time { get; set; }

    /// <summary>The frame on show, at <see cref="FrameRate"/>.</summary>
    public long frame
    {
        get => (long)(time * FrameRate);
        set => time = Math.Clamp(value / FrameRate, 0, length);
    }

    /// <summary>The clip's cover picture, or null when it has none (or it could not be decoded).</summary>
    public Texture2D? poster { get; private set; }

    /// <summary>The reason the last preparation failed, or null.</summary>
    public string? lastError { get; private set; }

    /// <summary>How far the clip has played, 0 to 1.</summary>
    public float progress => length > 0 ? (float)Math.Clamp(time / length, 0, 1) : 0;

    /// <summary>Reads the file's header now; raises <see cref="prepareCompleted"/> or <see cref="errorReceived"/>.</summary>
    public void Prepare()
    {
        isPrepared = false;
        isPlaying = false;
        poster = null;
        time = 0;
        length = 0;
        lastError = null;
        var problem = Read();
        if (problem is not null)
        {
            lastError = problem;
            Log.Warning($"[VideoPlayer] '{url}' cannot be played: {problem}");
            errorReceived?.Invoke(this, problem);
            return;
        }
        isPrepared = true;
        prepareCompleted?.Invoke(this);
    }

    /// <summary>Starts or resumes the clip (preparing it first when needed).</summary>
    public void Play()
    {
        if (!isPrepared) Prepare();
        if (isPrepared) isPlaying = true;
    }

    public void Pause() => isPlaying = false;

    /// <summary>Stops the clip and goes back to its start; it stays prepared.</summary>
    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    protected internal override void Update()
    {
        if (!isPlaying || length <= 0) return;
        time += Time.UnscaledDeltaTime;
        if (time < length) return;
        if (isLooping) time %= length;
        else
        {
            time = length;
            isPlaying = false;
        }
        loopPointReached?.Invoke(this);
    }

    private string? Read()
    {
        if (string.IsNullOrEmpty(url)) return "no file is set";
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !uri.IsFile) return "only files on this machine are played";
        if (!File.Exists(url)) return "the file does not exist";
        var header = Mp4Header.TryRead(url, out var error);
        if (header is null) return error ?? "the file is not an MP4 clip";
        length = header.DurationSeconds is > 0 and < double.MaxValue ? header.DurationSeconds.Value : DefaultLength;
        if (header.Cover is { } cover) poster = DecodePoster(cover);
        return null;
    }

    private Texture2D? DecodePoster(byte[] cover)
    {
        if (!ImageSize.TryRead(cover, out var w, out var h) || w > MaxPosterSide || h > MaxPosterSide)
        {
            Log.Warning($"[VideoPlayer] '{url}': the cover picture is not a PNG or JPEG of at most {MaxPosterSide} px a side; none is shown.");
            return null;
        }
        var texture = new Texture2D(2, 2);
        if (texture.LoadImage(cover, out var error)) return texture;
        Log.Warning($"[VideoPlayer] '{url}': the cover picture cannot be decoded ({error}).");
        return null;
    }
}
