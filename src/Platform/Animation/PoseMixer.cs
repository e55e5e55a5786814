namespace Korvo.Platform;

/// <summary>
/// The channels one component animates under its object, resolved to transforms once, and the
/// blending of its states' samples into them, layer by layer.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Transform root;
    private readonly string owner;
    private readonly List<int> touched = new(32);
    private PoseChannel[] channels = new PoseChannel[16];
    private int channelCount;

    public PoseMixer(Transform root, string owner)
    {
        this.root = root;
        this.owner = owner;
    }

    /// <summary>Adds a playing state's pose at its current time, with its weight, to this layer's blend.</summary>
    public void Accumulate(AnimationState state)
    {
        var clip = state.Clip;
        var tracks = clip.TrackList;
        if (state.BoundMixer != this || state.Binding is null || state.Binding.Length != tracks.Count)
        {
            state.Binding = Bind(clip, state.RootPath);
            state.BoundMixer = this;
        }

        var binding = state.Binding;
        float time = clip.WrapTime(state.Time);
        float weight = state.Weight;
        for (int i = 0; i < binding.Length; i++)
        {
            int c = binding[i];
            if (c < 0) continue;
            ref var channel = ref channels[c];
            if (!channel.Touched)
            {
                channel.Touched = true;
                touched.Add(c);
            }
            tracks[i].AddTo(ref channel, time, weight);
        }
    }

    /// <summary>Writes the blend of this layer, mixed over the pose below by the layer's weight, and starts the next layer.</summary>
    public void ApplyLayer(float layerWeight)
    {
        foreach (int c in touched) channels[c].ApplyAndClear(layerWeight);
        touched.Clear();
    }

    private int[] Bind(AnimationClip clip, string rootPath)
    {
        var tracks = clip.TrackList;
        var binding = new int[tracks.Count];
        var start = Resolve(root, rootPath);
        if (start is null)
        {
            Array.Fill(binding, -1);
            Log.Warning($"{owner}: clip '{clip.Name}' plays on '{rootPath}', which is not under the object; nothing of it is shown.");
            return binding;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(start, track.Path);
            if (target is null)
            {
                binding[i] = -1;
                Log.Warning($"{owner}: clip '{clip.Name}' animates '{track.Path}', which is not under the object; that track is skipped.");
                continue;
            }
            binding[i] = ChannelFor(target, track.Property);
        }
        return binding;
    }

    private static Transform? Resolve(Transform from, string path) => path.Length == 0 ? from : from.Find(path);

    private int ChannelFor(Transform target, AnimatedProperty property)
    {
        // A rig has tens of channels and binding happens once per state, so a scan is enough.
        for (int i = 0; i < channelCount; i++)
            if (channels[i].Target == target && channels[i].Property == property) return i;
        if (channelCount == channels.Length) Array.Resize(ref channels, channels.Length * 2);
        channels[channelCount] = new PoseChannel(target, property);
        return channelCount++;
    }
}
