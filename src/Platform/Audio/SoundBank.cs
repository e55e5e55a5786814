using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Korvo.Platform;

/// <summary>
/// The game's made sounds by role name. A recipe added here is measured at once (its clip's name,
/// rate and length, for a fraction of the synthesis), so a clip's length never depends on when its
/// samples are made; the samples come from the disk cache or the recipe when something first reads
/// them, or ahead of time on a worker thread once <see cref="MakeAhead"/> is called. Without a sound
/// device nothing asks, and nothing is synthesised.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Raised whenever what a key covers changes: the cache format, the key's make-up, how a recipe's output is checked.</summary>
    private const int KeyVersion = 1;

    private readonly object gate = new();
    private readonly List<AudioClip> clips = new();
    private readonly Dictionary<string, AudioClip> byName = new();
    private readonly Dictionary<AudioClip, Func<AudioClip>> recipes = new();
    private readonly Queue<AudioClip> ahead = new();
    private readonly Stack<AudioClip> hurried = new();
    private readonly Dictionary<string, SoundCache> caches = new();
    private string? cacheRoot;
    private bool workersStarted;
    private bool makingAhead;
    private int working;
    private int synthesised, loaded;
    private double makingMilliseconds;

    /// <summary>The game's bank: every sound of the art classes.</summary>
    public static SoundBank Shared { get; } = new();

    /// <summary>
    /// Keeps made sounds in <paramref name="folder"/> from now on, a folder for each build of the code
    /// that makes them (the first use of one removes the others'); null keeps them in memory only.
    /// </summary>
    public void UseCache(string? folder)
    {
        lock (gate)
        {
            cacheRoot = folder;
            caches.Clear();
        }
    }

    /// <summary>Every clip added, in the order added.</summary>
    public IReadOnlyList<AudioClip> Clips
    {
        get
        {
            lock (gate) return clips.ToArray();
        }
    }

    /// <summary>The clip of a role name ("theme", "radio-7", "rifle-shot-3"), or null.</summary>
    public AudioClip? Find(string name)
    {
        lock (gate) return byName.GetValueOrDefault(name);
    }

    /// <summary>Clips made by their recipe and clips read from the cache so far, and the time spent on both.</summary>
    public (int Synthesised, int Loaded, double Milliseconds) Work
    {
        get
        {
            lock (gate) return (synthesised, loaded, makingMilliseconds);
        }
    }

    /// <summary>
    /// Adds a sound: <paramref name="recipe"/> makes its clip from a <see cref="Synth"/>. The key of
    /// its cache file covers its name and the build of the code that makes it, so a changed sound
    /// is made again rather than read stale.
    /// </summary>
    public AudioClip Add(Func<AudioClip> recipe) => Add(recipe, CodeVersionOf(recipe));

    /// <summary>Adds a sound whose samples are decided by its name and <paramref name="codeVersion"/>.</summary>
    public AudioClip Add(Func<AudioClip> recipe, string codeVersion)
    {
        var outline = Outline(recipe);
        string key = KeyOf(outline.Name, codeVersion);
        AudioClip clip = null!;
        clip = new AudioClip(outline.Name, outline.FrameCount, outline.SampleRate, outline.Channels,
            () => outline.IsReady ? outline.Samples : Make(recipe, key, codeVersion, clip), Hurry);
        lock (gate)
        {
            if (byName.ContainsKey(clip.Name)) Log.Warning($"Two sounds are named '{clip.Name}'; the name finds the later one.");
            byName[clip.Name] = clip;
            clips.Add(clip);
            recipes[clip] = recipe;
            if (makingAhead)
            {
                ahead.Enqueue(clip);
                Monitor.PulseAll(gate);
            }
        }
        return clip;
    }

    /// <summary>
    /// Runs the recipe of one of this bank's clips again, past the cache and the bank's own copy:
    /// for checks of what a recipe makes (its length against the measure, its loudness).
    /// </summary>
    public AudioClip MakeAfresh(AudioClip clip)
    {
        Func<AudioClip>? recipe;
        lock (gate) recipes.TryGetValue(clip, out recipe);
        return recipe is null ? throw new ArgumentException($"The clip '{clip.Name}' is not one of this bank's.", nameof(clip)) : recipe();
    }

    /// <summary>Makes every clip, those added later too, on worker threads in the order added; a clip played before its turn goes first.</summary>
    public void MakeAhead()
    {
        lock (gate)
        {
            if (makingAhead) return;
            makingAhead = true;
            foreach (var clip in clips) ahead.Enqueue(clip);
            StartWorker();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the worker has nothing left to make; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            while (ahead.Count > 0 || hurried.Count > 0 || working > 0)
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>The cache key of a sound: a hex hash of its name and the version of the code that makes it.</summary>
    public static string KeyOf(string name, string codeVersion)
        => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{KeyVersion}\n{name}\n{codeVersion}")));

    /// <summary>The builds of the recipe's assembly and of the synthesiser: any change to either makes every sound again.</summary>
    private static string CodeVersionOf(Func<AudioClip> recipe)
        => $"{recipe.Method.Module.ModuleVersionId:N}/{typeof(Synth).Module.ModuleVersionId:N}";

    private static AudioClip Outline(Func<AudioClip> recipe)
    {
        try
        {
            return Synth.Measure(recipe);
        }
        catch (InvalidOperationException ex)
        {
            // A recipe that reads samples on its way can only be measured by making it.
            Log.Warning($"A sound's recipe cannot be measured ({ex.Message}); it is made in full to learn its length.");
            return recipe();
        }
    }

    /// <summary>Where a sound's cache file is under <paramref name="root"/>.</summary>
    internal static string CacheFileOf(string root, string name, string codeVersion)
        => new SoundCache(Path.Combine(root, BuildFolderOf(codeVersion))).PathOf(KeyOf(name, codeVersion));

    private static string BuildFolderOf(string codeVersion) => KeyOf("", codeVersion)[..32];

    /// <summary>The cache of one build's sounds; the first time it is asked for, the folders of other builds go.</summary>
    private SoundCache? CacheFor(string codeVersion)
    {
        string root;
        SoundCache? cache;
        HashSet<string> inUse;
        lock (gate)
        {
            if (cacheRoot is null) return null;
            string build = BuildFolderOf(codeVersion);
            if (caches.TryGetValue(build, out cache)) return cache;
            caches[build] = cache = new SoundCache(Path.Combine(cacheRoot, build));
            root = cacheRoot;
            inUse = caches.Keys.ToHashSet();
        }
        RemoveOtherBuilds(root, inUse);
        return cache;
    }

    /// <summary>Sounds of other builds would only pile up: every build keys its sounds afresh.</summary>
    private static void RemoveOtherBuilds(string root, HashSet<string> inUse)
    {
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (string folder in Directory.GetDirectories(root))
            {
                string name = Path.GetFileName(folder);
                if (inUse.Contains(name) || name.Length != 32 || !name.All(char.IsAsciiHexDigit)) continue;
                Directory.Delete(folder, recursive: true);
                Log.Info($"Removed the sounds another build of the game kept in {folder}.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not tidy the sound cache folder {root} ({ex.Message}); it keeps older sounds.");
        }
    }

    private short[] Make(Func<AudioClip> recipe, string key, string codeVersion, AudioClip clip)
    {
        var clock = Stopwatch.StartNew();
        var store = CacheFor(codeVersion);
        if (store?.Load(key) is { } kept && kept.SampleRate == clip.SampleRate && kept.Channels == clip.Channels && kept.Samples.Length == clip.FrameCount * clip.Channels)
        {
            Count(ref loaded, clock);
            return kept.Samples;
        }
        short[] samples;
        try
        {
            samples = Fit(recipe(), clip);
        }
        catch (Exception ex)
        {
            Log.Error($"The sound '{clip.Name}' could not be made ({ex.GetType().Name}: {ex.Message}); it stays silent.");
            Count(ref synthesised, clock);
            return new short[clip.FrameCount * clip.Channels];
        }
        store?.Store(key, clip.SampleRate, clip.Channels, samples);
        Count(ref synthesised, clock);
        return samples;
    }

    /// <summary>The made samples at the measured length, so what the game timed by the length stays true.</summary>
    private static short[] Fit(AudioClip made, AudioClip clip)
    {
        var samples = made.Samples;
        int wanted = clip.FrameCount * clip.Channels;
        if (samples.Length == wanted && made.SampleRate == clip.SampleRate) return samples;
        Log.Error($"The sound '{clip.Name}' came out {samples.Length} samples at {made.SampleRate} Hz where it measured {wanted} at {clip.SampleRate} Hz; it is cut or padded to the measure.");
        var fitted = new short[wanted];
        Array.Copy(samples, fitted, Math.Min(samples.Length, wanted));
        return fitted;
    }

    private void Count(ref int counter, Stopwatch clock)
    {
        lock (gate)
        {
            counter++;
            makingMilliseconds += clock.Elapsed.TotalMilliseconds;
        }
    }

    private void Hurry(AudioClip clip)
    {
        lock (gate)
        {
            // A play waiting for its clip asks every frame; once in the queue is enough.
            if (hurried.Contains(clip)) return;
            hurried.Push(clip);
            StartWorker();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Called under the gate. Two workers where there are cores to spare, so a cold start makes its sounds in half the time.</summary>
    private void StartWorker()
    {
        if (workersStarted) return;
        workersStarted = true;
        int count = Environment.ProcessorCount >= 4 ? 2 : 1;
        for (int i = 0; i < count; i++)
            new Thread(RunWorker) { IsBackground = true, Name = $"Sound making {i + 1}", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private void RunWorker()
    {
        while (true)
        {
            AudioClip next;
            lock (gate)
            {
                while (hurried.Count == 0 && ahead.Count == 0) Monitor.Wait(gate);
                next = hurried.Count > 0 ? hurried.Pop() : ahead.Dequeue();
                working++;
            }
            try
            {
                if (!next.IsReady) _ = next.Samples;
            }
            finally
            {
                lock (gate)
                {
                    working--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
