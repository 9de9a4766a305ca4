/*
 * Maps a pack's type, rarity, hero and boss to animator flags, a tier number and two sprites, and
 * writes its title and subtitle separately. SetType does the art and remembers its arguments,
 * which OnEnabled replays. The title of a boss or leader pack also reads the remembered boss, so
 * SetType has to run before SetDiagonalText or SetTexts.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content.Records.Monsters;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using PackType = Game.Rewards.Records.CardpackType.Value;

namespace Game.Rewards.Previews;

/// <summary>Draws a card pack: its art by type, a hero's or boss's picture, and its two lines of text.</summary>
public sealed class CardpackView : Component
{
    /// <summary>
    /// The loop in SetType touches only these flags, so a look that its switch can choose must be
    /// listed here, or it would never be turned on.
    /// </summary>
    private static readonly string[] Looks =
    [
        RewardsAnimatorNames.IsDungeon,
        RewardsAnimatorNames.IsLockedDoor,
        RewardsAnimatorNames.IsSecretDoor,
        RewardsAnimatorNames.IsLeader,
        RewardsAnimatorNames.IsGenCharacterEquip,
        RewardsAnimatorNames.IsMystery,
        RewardsAnimatorNames.IsSoveth,
        RewardsAnimatorNames.IsEquipment,
        RewardsAnimatorNames.IsBoss,
    ];

    /// <summary>
    /// While this is Undefined, OnEnabled draws nothing; SetType overwrites it along with the three
    /// fields below.
    /// </summary>
    private PackType _cardpackType = PackType.Undefined;
    private CharacterData? _characterData;
    private BossData? _bossData;
    private CardPackRarity.Value _cardpackRarity;

    public required Animator Animator { get; init; }
    public required Image PackImageBoss { get; init; }
    public required Image PackImageCharacter { get; init; }
    public required Label TitleText { get; init; }
    public required Label SubtitleText { get; init; }
    public required IReadOnlyList<Image> DarkenedImages { get; init; }

    public void SetVisuals(CardPackData data, CharacterData? character)
    {
        // Passing no boss also clears one remembered from an earlier pack, so the title set next
        // names the current chapter's villain.
        SetType(data.Gameplay.Type, character, boss: null, data.Gameplay.Rarity);
        SetDiagonalText(data, character, isStore: false);
    }

    public void SetType(PackType type, CharacterData? character, BossData? boss, CardPackRarity.Value rarity)
    {
        _cardpackType = type;
        _characterData = character;
        _bossData = boss;
        _cardpackRarity = rarity;
        // A boss given by the caller wins over the current chapter's. With neither, the guard
        // below fails and the pack gets no look at all.
        var pictured = type is PackType.Boss ? boss ?? CardpackUtil.CurrentChapter()?.BossData : null;
        // The first arm compares enum values, so the order of PackType matters: a member placed at
        // or below FTUE_Dungeon takes the dungeon look. An Equipment_Rarity pack with a hero
        // matches no arm and relies on IsCharacter alone.
        var look = type switch
        {
            <= PackType.FTUE_Dungeon => RewardsAnimatorNames.IsDungeon,
            PackType.Locked_Room => RewardsAnimatorNames.IsLockedDoor,
            PackType.Secret_Room => RewardsAnimatorNames.IsSecretDoor,
            PackType.Leader => RewardsAnimatorNames.IsLeader,
            PackType.Boss when pictured is not null => RewardsAnimatorNames.IsBoss,
            PackType.LevelUp_Character => RewardsAnimatorNames.IsGenCharacterEquip,
            PackType.Mystery => RewardsAnimatorNames.IsMystery,
            PackType.Starter => RewardsAnimatorNames.IsSoveth,
            PackType.Equipment_Rarity when character is null => RewardsAnimatorNames.IsEquipment,
            _ => null,
        };
        // Tiers count from one where the enums count from zero: a type or rarity with the value 2
        // gives tier 3. Zero stands for a pack without a tier.
        var tier = type switch
        {
            <= PackType.Tier5 => (int)type + 1,
            PackType.Equipment_Rarity => (int)rarity + 1,
            _ => 0,
        };

        // A view may be shown again for another pack, so the last one's look must go.
        foreach (var flag in Looks)
            Animator.SetBool(flag, flag == look);
        Animator.SetInt(RewardsAnimatorNames.IntTier, tier);
        Animator.SetBool(RewardsAnimatorNames.IsCharacter, character is not null);
        PackImageBoss.Sprite = pictured?.Visual.CardpackImage.Load();
        PackImageCharacter.Sprite = character?.Visual.CardPackSprite.Load();
    }

    /// <summary>Puts the art back when the view is shown again, as the animator may have been rebuilt meanwhile.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Only the art is replayed; both labels keep the text they had.
        if (_cardpackType is not PackType.Undefined)
            SetType(_cardpackType, _characterData, _bossData, _cardpackRarity);
    }

    public void SetDiagonalText(CardPackData data, CharacterData? character, bool isStore)
    {
        var type = data.Gameplay.Type;
        // A hero's name replaces the pack's own title, save for the three types excluded here. An
        // Equipment_Rarity pack takes the general title only when it has no hero.
        var title = (type, character) switch
        {
            (PackType.Equipment_Rarity, null) => "pack_equipment_title",
            (not (PackType.Locked_Room or PackType.Mystery or PackType.Secret_Room), { } hero) => hero.Visual.FirstName,
            _ => data.Visual.TitleText,
        };
        // The store's subtitle is for packs without a hero; a hero's pack keeps its own subtitle
        // in the store too.
        var subtitle = (type, character) switch
        {
            (PackType.LevelUp_New_Character, { } hero) => hero.Visual.Description,
            (_, null) when isStore => "pack_dungeon_store_subtitle",
            _ => data.Visual.SubTitleText,
        };
        SetTexts(title, subtitle, isBossOrLeader: type is PackType.Boss or PackType.Leader);
    }

    public void SetTexts(string title, string subtitle, bool isBossOrLeader)
    {
        TitleText.Text = isBossOrLeader ? Texts.Format(title, VillainName()) : Texts.GetOrEmpty(title);
        // This reads the finished title, villain's name included, so the title must be set first.
        SubtitleText.Text = SaidOnce(TitleText.Text, Texts.GetOrEmpty(subtitle));
    }

    /// <summary>
    /// The subtitle, or nothing where the title already says it: a plain pack is named "Epic pack", and its subtitle,
    /// kept for the shop's lines that name the rarity alone, would say "Epic" again.
    /// </summary>
    public static string SaidOnce(string title, string subtitle) =>
        subtitle.Length > 0 && title.Contains(subtitle, StringComparison.CurrentCultureIgnoreCase) ? "" : subtitle;

    public void SetDarkened(bool isDarkened)
    {
        foreach (var image in DarkenedImages)
            image.Material = isDarkened ? UiMaterials.Darkened : null;
    }

    private string VillainName()
    {
        // The remembered boss comes first, then the chapter's boss, then the chapter's monster,
        // which also steps in when the boss found has a null title.
        var chapter = CardpackUtil.CurrentChapter();
        return Texts.GetOrEmpty(
            (_bossData ?? chapter?.BossData)?.Visual.CardPackTitle ?? chapter?.MonsterData?.Visual.CardpackTitle
        );
    }
}
