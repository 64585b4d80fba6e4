namespace Vorn.Net;

/// <summary>The pace of network frames.</summary>
public static class NetData
{
    public const int ServerRate = 30;

    /// <summary>The length of one network frame in seconds.</summary>
    public const float NetRateIntervalTime = 0.0333f;
}
