namespace Vorn.Content;

/// <summary>Reads the poses of one clip for one weapon, all in the clip's swing plane.</summary>
/// <param name="scopes">The clip's own named poses, then those of the clips it is like.</param>
internal sealed class PoseReader(WeaponGrip grip, float plane, Cut? cut, DataNode[] scopes)
{
    private const string Keep = "_";

    private static readonly HashSet<string> NotChannels = ["t", "ease", "pose", "mix", "plane", "two", "sword", "sabre", "halberd"];

    /// <summary>The channel names, in the order of the fields of <see cref="Pose"/>; a name is repeated for each part of a vector.</summary>
    private static readonly string[] ChannelNames =
    [
        "hips", "hips", "hips", "yaw", "chest", "lean", "roll", "headYaw", "headPitch", "footYawR", "footYawL", "heelR", "heelL",
        "hand", "hand", "hand", "blade", "blade", "blade", "free", "free", "free", "spin", "flip",
        "footR", "footR", "footR", "footL", "footL", "footL", "pivot", "both", "spacing", "slide", "stowed", "drawn", "hold",
    ];

    /// <summary>A key starts from the one before it unless it names a pose; spin and flip always carry on.</summary>
    public Pose ReadKey(DataNode node, Pose? previous)
    {
        var pose = Start(node, 0) ?? previous ?? throw node.Error("the first key must name a pose");
        (pose.Spin, pose.Flip) = (previous?.Spin ?? 0, previous?.Flip ?? 0);
        pose = Adjust(pose, node, plane);
        pose.Blade.Z = Turn.Nearest(pose.Blade.Z, previous?.Blade.Z ?? 0);
        return pose;
    }

    private Pose? Start(DataNode node, int scope, string? defining = null)
    {
        // A pose may refine the one of the same name further out.
        Pose Base(DataNode name) => Named(name, name.Text() == defining ? scope + 1 : 0);
        if (node.Optional("mix") is { } mix)
        {
            Pose from = Base(mix.Items[0]), to = Base(mix.Items[1]);
            to.Blade.Z = Turn.Nearest(to.Blade.Z, from.Blade.Z);
            return Pose.Mix(from, to, mix.Items[2].Float());
        }
        return node.Optional("pose") is { } pose ? Base(pose) : null;
    }

    private Pose Named(DataNode reference, int firstScope)
    {
        string name = reference.Text();
        for (int scope = firstScope; scope < scopes.Length; scope++)
        {
            if (scopes[scope].Optional(name) is { } own)
                return Adjust(Start(own, scope, name) ?? throw own.Error("a pose must start from another"), own, plane);
        }
        return cut?.Pose(name, FromLibrary(ClipLibrary.NamedPose("guard")!)) ?? FromLibrary(ClipLibrary.NamedPose(name) ?? throw reference.Error($"unknown pose \"{name}\""));
    }

    private Pose FromLibrary(DataNode node)
    {
        var start = node.Optional("pose") is { } name
            ? FromLibrary(ClipLibrary.NamedPose(name.Text()) ?? throw name.Error($"unknown pose \"{name.Text()}\""))
            : default;
        return Adjust(start, node, 0);
    }

    /// <param name="writtenIn">The plane that the node's angles are measured in, unless it names another.</param>
    private Pose Adjust(Pose pose, DataNode node, float writtenIn)
    {
        pose = pose.InPlane(node.Optional("plane")?.Float() ?? writtenIn);
        SetChannels(ref pose, node);
        if (grip.TwoHanded && node.Optional("two") is { } twoHanded)
            SetChannels(ref pose, twoHanded);
        if (node.Optional(grip.Name) is { } own)
            SetChannels(ref pose, own);
        return pose.InPlane(plane);
    }

    private void SetChannels(ref Pose pose, DataNode node)
    {
        var channels = Pose.Channels(ref pose);
        foreach (var (key, value) in node.Entries)
        {
            if (NotChannels.Contains(key))
                continue;
            string name = key.TrimStart('+');
            int first = Array.IndexOf(ChannelNames, name);
            IReadOnlyList<DataNode> parts = value.IsList ? value.Items : [value];
            if (first < 0 || first + parts.Count - 1 != Array.LastIndexOf(ChannelNames, name))
                throw value.Error($"no channel \"{name}\" of {parts.Count} number(s)");

            // A spin is written for a cut to the right and mirrored for one to the left.
            float sign = name == "spin" && cut != null ? cut.Handedness : 1;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i].Text() != Keep)
                    channels[first + i] = parts[i].Float() * sign + (key == name ? 0 : channels[first + i]);
            }
        }
    }
}
