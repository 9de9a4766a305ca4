using Social.Core;

namespace Social.Guild;

/// <summary>A guild as any player sees it.</summary>
public class PublicGuildInfo
{
    public long Id { get; set; }
    public long GuildScore { get; set; }
    public long IconId { get; set; }
    public long CreationDateTime { get; set; }
    public string? LocationCode { get; set; }
    public bool IsJoinRequestPending { get; set; }
    public List<PlayerInfo>? Members { get; set; }
}
