namespace ZukUtils.Network;

/// <summary>One reachability probe; reports exactly once through <see cref="TestComplete"/>.</summary>
public interface IConnectivityTest
{
    event Action<IConnectivityTest>? TestComplete;

    void DoTest();

    ConnectivityStatus Result { get; }

    bool IsAuthorititive { get; }

    /// <summary>Nobody waits for the answer any more: stop and report nothing.</summary>
    void Abandon();
}
