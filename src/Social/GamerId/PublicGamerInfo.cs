/*
 * Keeps one player's name and icon and chooses which name the local user may see. GamerId returns
 * the stored name to a user of age and a generated one otherwise; Alias and Tag are cut from that
 * choice, so they follow the same rule. UpdateInfo replaces the stored name and icon together and
 * leaves the generated name alone.
 */
using Newtonsoft.Json;
using Social.Core;

namespace Social.GamerId;

/// <summary>A player's public name, "alias#tag", and icon.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PublicGamerInfo
{
    public const short DefaultIconId = 0;
    public const short DefaultRemainingAttempts = 4;
    public const char TagSeparator = '#';

    private string? _coppaGamerId;

    public PublicGamerInfo(string? gamerId, int iconId = DefaultIconId) => UpdateInfo(gamerId, iconId);

    [JsonConstructor]
    private PublicGamerInfo() { }

    [JsonProperty]
    public int IconId { get; protected set; }

    /// <summary>A child never sees what others typed, but a made-up name that stays the same for the run.</summary>
    public virtual string GamerId => SocialUtil.IsOfAge ? StoredGamerId ?? "" : CoppaGamerId;
    public string Alias => GetAliasFromGamerId(GamerId);

    /// <summary>With its separator.</summary>
    public string Tag => GetTagFromGamerId(GamerId);

    [JsonProperty("_gamerId")]
    protected string? StoredGamerId { get; set; }

    private string CoppaGamerId
    {
        get
        {
            if (string.IsNullOrEmpty(_coppaGamerId))
            {
                var madeUp = SocialManager.Instance.GetManager<GamerIdManager>().GenerateRandomCoppaGamerId();
                // A made-up name that fails validation is kept as an empty string, which the check
                // above treats as missing, so the next read draws another.
                _coppaGamerId = GamerIdModel.ValidateGamerId(madeUp) is null ? madeUp : "";
            }
            return _coppaGamerId;
        }
    }

    public static string GetAliasFromGamerId(string? gamerId) => gamerId?.Split(TagSeparator)[0] ?? "";

    /// <summary>
    /// "Bob#12" gives "#12"; null, or a name without a separator, gives an empty string.
    /// </summary>
    public static string GetTagFromGamerId(string? gamerId) =>
        gamerId?.Split(TagSeparator) is [_, var tag, ..] ? TagSeparator + tag : "";

    public void UpdateInfo(string? gamerId, int iconId = DefaultIconId) => (StoredGamerId, IconId) = (gamerId, iconId);
}
