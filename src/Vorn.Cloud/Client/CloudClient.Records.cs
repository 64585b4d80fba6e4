namespace Vorn.Cloud;

// Stored objects. A client only reads them; accepting a friendship request is the one exception.
public sealed partial class CloudClient
{
    public CloudQuery<CloudObject> Query(string className) => new(this, className);

    /// <summary>A query whose results come back as <typeparamref name="T"/>.</summary>
    public CloudQuery<T> Query<T>(string className) where T : CloudObject, new() => new(this, className);

    public Task AcceptFriendshipRequest(CloudObject request) => Call(Operations.AcceptFriendship, new { id = request.ObjectId });
}
