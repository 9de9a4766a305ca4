using OrvaneNet.Support.Tasks;

namespace Social.Core;

/// <summary>Connects a client. The task always succeeds; the callback is told whether the client is connected.</summary>
public sealed class ConnectSocialClientTask(SocialClient client, Action<bool>? callback) : Task
{
    protected override IEnumerator RunImpl()
    {
        if (!client.IsDisabled)
            yield return client.Connect();
        callback?.Invoke(client.IsConnected);
    }
}
