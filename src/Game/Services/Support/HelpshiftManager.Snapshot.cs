/*
 * Gathers what support staff see about a player: identity, spending, session and progress.
 * UpdateMetadata refills two dictionaries that live as long as the manager, first with the account
 * and then with the progress, and returns the metadata one; the custom issue fields are filled
 * along the way and read separately by ShowFAQs. Most account values go into both, progress into
 * the metadata only. Values come from the current login, the saves and the social services, and a
 * missing login yields blanks, "Unknown" or false.
 */
using System.Globalization;
using Game.Adventure.Rules;
using Game.Content;
using Game.Framework;
using Game.Services.Analytics;
using Game.Services.Records;
using Game.State;
using Game.State.Network;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId;

namespace Game.Services.Support;

// The snapshot of account and game that goes with every screen, so that support sees who writes and from where.
public sealed partial class HelpshiftManager
{
    private const string Separator = ", ";
    private const string Unknown = "Unknown";
    private const string PrivacyPlaceholder = "FullPrivacy";
    /// <summary>
    /// These codes stand first in a custom issue field, ahead of its value, and name the value's
    /// type.
    /// </summary>
    private const string SingleLineKey = "sl";
    private const string NumberKey = "n";
    private const string DropDownKey = "dd";
    private const string BooleanKey = "b";

    /// <summary>
    /// The same instance is refilled and handed out each time, so whoever keeps it sees later
    /// snapshots as well.
    /// </summary>
    private readonly Dictionary<string, object> _metaData = [];
    private readonly Dictionary<string, string[]> _customIssueFields = [];

    public enum CoppaStatus
    {
        Unknown,
        Overage,
        Underage,
    }

    /// <summary>The highest tier that the whole dollars spent reach.</summary>
    public static string GetTierTag(long? centsSpent)
    {
        // FindLast relies on the tiers being sorted by rising threshold. With thresholds 0, 10 and
        // 50, 4999 cents become 49 whole dollars and select the tier at 10. A sum below the lowest
        // threshold falls back to the first tier; no sum or no tiers gives "Unknown".
        var tiers = DataManager.Instance.GetSingle<HelpshiftData>().Tiers;
        return centsSpent is null || tiers.Count == 0
            ? Unknown
            : (tiers.FindLast(tier => tier.MinValue <= centsSpent / 100) ?? tiers[0]).Name;
    }

    private static string GetCurrentLoggedServices()
    {
        List<string> identifiers = [];
        // The visitor login is tested by its own flag, the linkable services by their credential
        // state. With none connected the result is an empty string.
        if (OrvaneNetWrapper.GetService<Visitor>() is { IsConnected: true } visitor)
            identifiers.Add(visitor.Identifier);

        LoginService[] linkable = [OrvaneNetWrapper.GetService<Facebook>(), OrvaneNetWrapper.GetService<Google>()];
        identifiers.AddRange(
            linkable
                .Where(service => service.CredentialState is CredentialState.Connected)
                .Select(service => service.Identifier)
        );
        return string.Join(Separator, identifiers);
    }

    /// <summary>
    /// Takes only the first party. Empty slots yield null, which OfType drops, so no stray
    /// separators appear.
    /// </summary>
    private static string GetCharactersInParty() =>
        string.Join(
            Separator,
            SaveManager
                .Instance.PartySave.Parties.Take(1)
                .SelectMany(party => party.Slots)
                .Select(slot => slot.Character?.DataId)
                .OfType<string>()
        );

    private static string GetCharacterLevels() =>
        string.Join(
            Separator,
            SaveManager.Instance.CharacterSave.Characters.Select(hero => $"{hero.DataId} level {hero.Level}")
        );

    /// <summary>
    /// Invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    private static string ToText(long number) => number.ToString(CultureInfo.InvariantCulture);

    private Dictionary<string, object> UpdateMetadata()
    {
        DescribeAccount();
        DescribeProgress();
        return _metaData;
    }

    private void DescribeAccount()
    {
        var login = NetworkManager.Instance.AccountInfo?.Login;
        // Yields just two of the three states: whoever is not known to be over age is treated as
        // under age.
        var age = PersistentManager.Instance.IsUserOverAge() ? CoppaStatus.Overage : CoppaStatus.Underage;
        // The gamer id is sent only for players over age; for others a fixed placeholder takes its
        // place.
        var gamerId =
            age is CoppaStatus.Overage
                ? SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo?.GamerId
                : PrivacyPlaceholder;
        var tier = GetTierTag(login?.TotalSpent);
        // Divides by a float to keep the cents: 1999 becomes "19.99", whereas the tier above is
        // chosen from 19 whole dollars. Without a login it stays null and is written as "Unknown".
        var dollarsSpent = (login?.TotalSpent / 100f)?.ToString("F2", CultureInfo.InvariantCulture);

        Write("Support_Key", "support_key", SingleLineKey, login?.CustomerId);
        Write("Account_ID", "account_id", NumberKey, OutsideService.UserId);
        Write("Device_ID", "device_id", SingleLineKey, login?.LastDeviceUid);
        Write("GamerID", "gamerid", SingleLineKey, gamerId);
        Write("Auth_Type", "auth_type", SingleLineKey, GetCurrentLoggedServices());
        Write("COPPA_Status", "coppa_status", DropDownKey, age.ToString().ToLowerInvariant());
        Write("Spending_Tier", "spending_tier", DropDownKey, tier);
        Write("Total_US_Spent", "total_us_spent", SingleLineKey, dollarsSpent ?? Unknown);
        _customIssueFields["cheater_flag"] = [BooleanKey, "false"];

        _metaData["hs-tags"] = new[] { tier };
        // Tells a missing login, "Unknown", from a real count of zero.
        _metaData["Number_Of_Sessions"] = login?.SessionCount is { } sessions ? ToText(sessions) : Unknown;
        _metaData["Session_ID"] = TrackingManager.Instance.GetSessionId();
        _metaData["New_Player"] = login?.NewAccount ?? false;
        _metaData["Login_Time"] = login?.Time is { } time ? TimeModule.FormatDateTime(time) : Unknown;

        // Writes one value to both dictionaries, with null turned into an empty string. For the
        // account id, the metadata gets the bare value and the issue field gets the pair "n" and
        // value.
        void Write(string key, string issueField, string fieldType, string? value)
        {
            _metaData[key] = value ?? "";
            _customIssueFields[issueField] = [fieldType, value ?? ""];
        }
    }

    private void DescribeProgress()
    {
        var saves = SaveManager.Instance;
        _metaData["Player_Level"] = ToText(saves.PlayerSave.Level);
        _metaData["Hardcash_Gems"] = ToText(saves.CurrencySave.Gem);
        _metaData["Softcash_Coins"] = ToText(saves.CurrencySave.Coin);
        _metaData["Characters_Presently_in_Party"] = GetCharactersInParty();
        _metaData["Character_Level"] = GetCharacterLevels();
        // Written only when a chapter is found, so readers must allow for the key being absent.
        if (ProgressionSaveUtils.GetCurrentChapterData(saves.ProgressionSave) is { } chapter)
            _metaData["Current_Chapter"] = chapter.Id;
        if (ProgressionSaveUtils.GetCurrentDungeonData(saves.ProgressionSave) is { } dungeon)
            _metaData["Current_Dungeon_in_Chapter"] = dungeon.Id;
    }
}
