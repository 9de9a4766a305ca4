/*
 * Enters a guild by one of two requests, chosen by its type. Asking a closed guild only records a
 * pending request in the model, while joining any other type refetches the player's guild before
 * the callback runs.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Joins an open guild, or asks to join a closed one.</summary>
public sealed class JoinGuildTask(GuildModel model, PublicGuildInfo guild, Action<TaskException?> callback) : GuildTask
{
    /// <summary>
    /// 72 hours.
    /// </summary>
    public const int JoinRequestExpirationInSeconds = 259200;

    protected override IEnumerator RunImpl() => guild.Type is GuildType.Closed ? Ask() : Join();

    private IEnumerator Ask()
    {
        var request = new JoinGuildRequest { Body = { guildId = guild.Id } };
        yield return request.Send();
        if (request.Continue)
        {
            // The expiry is worked out here in milliseconds: 259200 seconds add 259,200,000 to the
            // network time, which is used instead of the device's clock.
            var now = SocialManager.GetService<INetworkTime>().CurrentUnixTimestamp();
            model.AddRequestedJoin(new(guild, now + JoinRequestExpirationInSeconds * TimeSpan.MillisecondsPerSecond));
        }
        callback(request.Failure);
    }

    private IEnumerator Join()
    {
        var request = new QuitJoinGuildRequest { Body = { guildId = guild.Id } };
        yield return request.Send();
        if (request.Continue)
            yield return new GetCurrentGuildTask(model).Run();
        callback(request.Failure);
    }
}
