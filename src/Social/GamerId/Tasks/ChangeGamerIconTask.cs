using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;

namespace Social.GamerId.Tasks;

/// <summary>Changes the icon at once and tells the server. A failure does not bring the old icon back.</summary>
public sealed class ChangeGamerIconTask(GamerIdModel model, int iconId, Action<bool>? callback = null) : Task
{
    protected override IEnumerator RunImpl()
    {
        var request = new ChangeGamerIdIconId { Body = { accountGamerIdIconId = iconId } };
        model.SetInfo(request.Body);
        yield return request.Send();
        callback?.Invoke(request.Continue);
    }
}
