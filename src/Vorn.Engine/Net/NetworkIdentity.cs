namespace Vorn.Engine.Net;

/// <summary>Makes a scene object one that exists on the server and on every client, under the same id.</summary>
public sealed class NetworkIdentity : Component
{
    public uint NetId { get; internal init; }

    /// <summary>On a client: this client may send the object's commands.</summary>
    public bool IsOwned { get; internal init; }

    /// <summary>On the server: the client that may send the object's commands.</summary>
    public NetworkConnection? OwnerConnection { get; internal init; }

    internal int TemplateIndex { get; init; }

    internal NetworkServer? Server { get; init; }

    internal NetworkClient? Client { get; init; }

    internal NetworkBehaviour[] Behaviours { get; private set; } = [];

    /// <summary>Joins this identity to a tree that a template has just built.</summary>
    internal void AttachTo(SceneObject root)
    {
        root.Add(this);
        Behaviours = [.. root.GetAllInChildren<NetworkBehaviour>()];
        for (int index = 0; index < Behaviours.Length; index++)
            Behaviours[index].Bind(this, (byte)index);
    }

    internal NetworkBehaviour ReadBehaviour(BinaryReader message) =>
        Behaviours.ElementAtOrDefault(message.ReadByte()) ?? throw new InvalidDataException("No such behaviour.");
}
