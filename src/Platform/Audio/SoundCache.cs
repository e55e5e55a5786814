using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Korvo.Platform;

/// <summary>
/// Made sounds kept on disk by their key (a hash of everything that decides the samples), so a
/// sound is synthesised once, not at every start. A file is written whole under a temporary name
/// and renamed into place; one that does not read back as written (cut short, bytes changed, made
/// for another key) is reported once and made again. Where the folder cannot be written the
/// sounds stay in memory for the run.
/// </summary>
public sealed class SoundCache
{
    private const int FormatVersion = 1;
    private const int KeySize = 32, HashSize = 32;
    private const int HeaderSize = 8 + 4 + KeySize + 4 + 4 + 4 + HashSize;
    private static ReadOnlySpan<byte> Magic => "KVSOUND\0"u8;

    private readonly object gate = new();
    private readonly HashSet<string> reported = new();
    private bool writable = true;

    public SoundCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The key's file name: the key is a hex hash, so it cannot reach outside the folder.</summary>
    public string PathOf(string key) => Path.Combine(Folder, $"{key}.sound");

    /// <summary>The samples kept under <paramref name="key"/>, or null where there are none or they are damaged.</summary>
    public CachedSound? Load(string key)
    {
        string path = PathOf(key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportOnce(key, $"Could not read the sound cache file {path} ({ex.Message}); making the sound again.");
            return null;
        }
        if (Decode(bytes, KeyBytes(key), out var sound, out string? fault)) return sound;
        ReportOnce(key, $"The sound cache file {path} is damaged ({fault}); making the sound again.");
        return null;
    }

    /// <summary>Keeps the samples under <paramref name="key"/>; false where the folder cannot be written (reported once).</summary>
    public bool Store(string key, int sampleRate, int channels, short[] samples)
    {
        lock (gate)
            if (!writable) return false;
        string path = PathOf(key);
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, Encode(KeyBytes(key), sampleRate, channels, samples));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            lock (gate)
            {
                if (!writable) return false;
                writable = false;
            }
            Log.Warning($"The sound cache folder {Folder} cannot be written ({ex.Message}); sounds stay in memory this run.");
            return false;
        }
    }

    internal static byte[] Encode(byte[] key, int sampleRate, int channels, short[] samples)
    {
        var bytes = new byte[HeaderSize + samples.Length * sizeof(short)];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], FormatVersion);
        key.CopyTo(span[12..]);
        int at = 12 + KeySize;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 8)..], samples.Length);
        var data = span[HeaderSize..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        SHA256.HashData(data, span.Slice(at + 12, HashSize));
        return bytes;
    }

    internal static bool Decode(byte[] bytes, byte[] key, out CachedSound? sound, out string? fault)
    {
        sound = null;
        fault = null;
        var span = bytes.AsSpan();
        int at = 12 + KeySize;
        if (bytes.Length < HeaderSize) fault = $"{bytes.Length} bytes, shorter than its header";
        else if (!span[..8].SequenceEqual(Magic)) fault = "not a sound cache file";
        else if (BinaryPrimitives.ReadInt32LittleEndian(span[8..]) != FormatVersion) fault = "written in another format";
        else if (!span.Slice(12, KeySize).SequenceEqual(key)) fault = "made for another sound";
        if (fault is not null) return false;

        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        int channels = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 8)..]);
        var data = span[HeaderSize..];
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate || channels is not (1 or 2) || count < 0 || count % channels != 0)
            fault = "its header is out of range";
        else if ((long)count * sizeof(short) != data.Length) fault = $"{data.Length} bytes of samples where the header says {count * 2L}";
        else if (!SHA256.HashData(data).AsSpan().SequenceEqual(span.Slice(at + 12, HashSize))) fault = "its samples do not match their checksum";
        if (fault is not null) return false;

        var samples = new short[count];
        for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        sound = new CachedSound(sampleRate, channels, samples);
        return true;
    }

    private static byte[] KeyBytes(string key) => Convert.FromHexString(key);

    private void ReportOnce(string key, string message)
    {
        lock (gate)
            if (!reported.Add(key)) return;
        Log.Warning(message);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or the folder refuses even this; the failure is reported already.
        }
    }
}
