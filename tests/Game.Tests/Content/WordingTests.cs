using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

/// <summary>How the game's own words are written, read from every table of texts.</summary>
public sealed partial class WordingTests
{
    /// <summary>Tables whose titles are the world's names: its places, peoples, heroes, foes, gear and abilities.</summary>
    private static readonly string[] NameTables =
    [
        "abilities",
        "countries",
        "enemies",
        "heroes-lore",
        "items",
        "story",
    ];

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = Directory
        .EnumerateFiles(Path.Combine(ConnectedGame.Assets, "../../content/texts"), "*.json")
        .ToDictionary(
            file => Path.GetFileNameWithoutExtension(file)!,
            file =>
                JObject
                    .Parse(File.ReadAllText(file))
                    .Descendants()
                    .OfType<JProperty>()
                    .Where(member => member.Value is JValue)
                    .ToDictionary(member => member.Name, member => (string)member.Value!)
        );

    [Fact]
    public void Titles_buttons_and_labels_are_in_sentence_case_but_for_names()
    {
        var names = Tables
            .Where(table => NameTables.Contains(table.Key))
            .SelectMany(table => table.Value.Values)
            .Where(text => !IsSentence(text))
            .Concat(OwnTexts().Where(text => OtherNames().IsMatch(text.Key)).Select(text => text.Value))
            .SelectMany(Words)
            .Where(word => char.IsUpper(word[0]))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var labels = OwnTexts().Select(text => text.Value).Where(text => Words(text).Count() == 1).ToHashSet();

        var faults = OwnTexts()
            .Where(text => !OtherNames().IsMatch(text.Key))
            .SelectMany(text =>
                Sentences(text.Value)
                    .SelectMany(sentence => Words(sentence).Skip(1))
                    .Where(word => char.IsUpper(word[0]) && word.Any(char.IsLower) && !names.Contains(word))
                    .Where(word => !IsSentence(text.Value) || !labels.Contains(word))
                    .Select(word => $"{text.Key}: {word} in \"{text.Value}\"")
            );

        Assert.Empty(faults);
    }

    /// <summary>
    /// Texts that another text or a name comes before: "Secret" over "room" on a door, a boss's name over "has fallen!",
    /// a roll over "beats" over a roll, a timer's number before its unit.
    /// </summary>
    private static readonly string[] Fragments =
    [
        "generic_secret2",
        "hud_boss_defeated_line",
        "pvp_initiative_beats",
        "none",
        "timer_day",
        "timer_hour",
        "timer_minute",
        "timer_second",
    ];

    /// <summary>A label or a line shown on its own begins with a capital, as a chat message's "just now" did not.</summary>
    [Fact]
    public void A_text_shown_on_its_own_begins_with_a_capital() =>
        Assert.Empty(
            OwnTexts()
                .Where(text => !Fragments.Contains(text.Key) && !MultiplierFirst().IsMatch(text.Value))
                .Where(text => Tag().Replace(text.Value, "").TrimStart() is [var first, ..] && char.IsLower(first))
                .Select(text => $"{text.Key}: \"{text.Value}\"")
        );

    [Fact]
    public void A_multiplier_is_written_as_x_and_its_number() =>
        Assert.Empty(OwnTexts().Where(text => OtherMultiplier().IsMatch(text.Value)).Select(text => text.Key));

    /// <summary>Words that name one action: a player who reads both looks for a difference that is not there.</summary>
    private static readonly string[][] OneAction =
    [
        ["Collect", "Claim"],
        ["Choose", "Select", "Pick"],
    ];

    [Fact]
    public void One_action_has_one_name_on_every_button()
    {
        var labels = OwnTexts().Select(text => text.Value.Trim()).ToHashSet();
        var named = OneAction.Select(words => string.Join(" and ", words.Where(labels.Contains))).ToList();
        Assert.DoesNotContain(named, names => names.Contains(" and "));
    }

    /// <summary>
    /// One word written two ways across the screens: "can't" on an aim beside "cannot" on a tooltip, "LVL" on a door
    /// beside "Level" on every card. The guide's owl speaks, and keeps its own voice.
    /// </summary>
    private static readonly string[][] OneSpelling =
    [
        ["cannot", "can't", "can’t"],
        ["level", "lvl"],
        ["experience", "exp"],
    ];

    [Fact]
    public void One_word_has_one_spelling_on_every_screen()
    {
        var words = OwnTexts()
            .Where(text => !text.Key.StartsWith("tutorial_"))
            .SelectMany(text => Words(text.Value))
            .Select(word => word.ToLowerInvariant())
            .ToHashSet();
        var named = OneSpelling.Select(forms => string.Join(" and ", forms.Where(words.Contains))).ToList();
        Assert.DoesNotContain(named, forms => forms.Contains(" and "));
    }

    /// <summary>
    /// A label written twice, apart only in its capitals or its last mark, as "Ready" on a chest slot and "Ready!" on the
    /// brawl's chest: a player who reads both looks for a difference that is not there.
    /// </summary>
    [Fact]
    public void A_label_is_written_one_way_on_every_screen() =>
        Assert.Empty(
            OwnTexts()
                .Where(text =>
                    !Fragments.Contains(text.Key) && Words(text.Value).Count() <= 3 && !text.Value.Contains('{')
                )
                .GroupBy(text => text.Value.Trim().TrimEnd('!').ToLowerInvariant())
                .Where(forms => forms.Select(text => text.Value.Trim()).Distinct().Count() > 1)
                .Select(forms => string.Join(", ", forms.Select(text => $"{text.Key}: \"{text.Value}\"")))
        );

    /// <summary>
    /// A label given words in the code shows them untranslated and unchecked, and such words were a developer's:
    /// "Character not found!" on a door, "[Expired]" on an offer's timer.
    /// </summary>
    [Fact]
    public void The_game_code_gives_no_label_words_of_its_own()
    {
        var code = Path.Combine(ConnectedGame.Assets, "../../src/Game");
        var faults = Directory
            .EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}"))
            .SelectMany(file =>
                WordsInCode()
                    .Matches(File.ReadAllText(file))
                    .Select(words => $"{Path.GetFileName(file)}: {words.Value}")
            );
        Assert.Empty(faults);
    }

    /// <summary>
    /// Counts that are never one: the trophies that open an arena above the first, and a guild's size. The quests'
    /// amounts are read from their records.
    /// </summary>
    private static readonly string[] NeverOne = ["pvp_arena_ahead", "global_guild_profile_members"];

    /// <summary>
    /// "{0} rooms" reads "1 rooms" for a count of one, as "{2} gems" on the question of two accounts did: a count
    /// before a plural has a text of its own for one: "end_room" beside "end_rooms", "hud_cooldown_one" beside "_many".
    /// </summary>
    [Fact]
    public void A_count_before_a_plural_has_words_of_its_own_for_one()
    {
        var keys = OwnTexts().Select(text => text.Key).ToHashSet();
        var quests = JObject
            .Parse(File.ReadAllText(Path.Combine(ConnectedGame.Assets, "../../content/quests.json")))
            .Descendants()
            .OfType<JObject>()
            .Where(quest => quest["quest"] is not null && quest["amount"] is not null)
            .ToDictionary(quest => $"quest_{quest["quest"]}_desc", quest => (int)quest["amount"]!);

        var faults = OwnTexts()
            .Where(text => CountBeforePlural().IsMatch(text.Value) && !NeverOne.Contains(text.Key))
            .Where(text => !(quests.TryGetValue(text.Key, out var amount) && amount > 1))
            .Where(text => !SingularKeys(text.Key).Any(keys.Contains))
            .Select(text => $"{text.Key}: \"{text.Value}\"");
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("{0} rooms", true)]
    [InlineData("+{0} cards", true)]
    [InlineData("Level {3}, {1} coins, {2} gems", true)]
    [InlineData("x{0} coins", false)]
    [InlineData("{0} has not joined you yet.", false)]
    [InlineData("{0} is ready again in 2 turns.", false)]
    [InlineData("{0} bonus", false)]
    [InlineData("In the arena, {0} fights in {1}'s place.", false)]
    public void The_plural_check_knows_a_count_from_a_name(string text, bool plural) =>
        Assert.Equal(plural, CountBeforePlural().IsMatch(text));

    /// <summary>The keys that a text for one may have: "end_room" of "end_rooms", "x_one" of "x" or "x_many".</summary>
    private static IEnumerable<string> SingularKeys(string key)
    {
        yield return key + "_one";
        if (key.EndsWith("_many"))
            yield return key[..^"_many".Length] + "_one";
        var parts = key.Split('_');
        for (var index = 0; index < parts.Length; index++)
            if (parts[index].EndsWith('s'))
                yield return string.Join('_', parts.Select((part, at) => at == index ? part[..^1] : part));
    }

    [Theory]
    [InlineData("x3 coins", false)]
    [InlineData("x{0} item cards", false)]
    [InlineData("{0}x coins", true)]
    [InlineData("3X", true)]
    [InlineData("Free X3", true)]
    [InlineData("×2 gems", true)]
    public void The_multiplier_check_knows_the_other_forms(string text, bool other) =>
        Assert.Equal(other, OtherMultiplier().IsMatch(text));

    /// <summary>Every text of the game's screens, beyond the world's names.</summary>
    private static IEnumerable<KeyValuePair<string, string>> OwnTexts() =>
        Tables.Where(table => !NameTables.Contains(table.Key)).SelectMany(table => table.Value);

    private static bool IsSentence(string text) => text.TrimEnd().EndsWith('.') || text.TrimEnd().EndsWith('!');

    /// <summary>
    /// The parts of a text that begin with a capital (sentences, and labels set apart by a dot), each placeholder
    /// standing as a word of its own.
    /// </summary>
    private static IEnumerable<string> Sentences(string text) => SentenceBreak().Split(Markup().Replace(text, "x"));

    private static IEnumerable<string> Words(string text) =>
        Word().Matches(Markup().Replace(text, " ")).Select(word => Possessive().Replace(word.Value, ""));

    /// <summary>Names outside the name tables: the arenas, the game and its sign-in services.</summary>
    [GeneratedRegex(@"^(arena_\d+_title|game_\w+|login_(google|facebook))$")]
    private static partial Regex OtherNames();

    /// <summary>
    /// A placeholder and a plural after it, but for a multiplier ("x{0} coins") and for the verbs that follow a name.
    /// </summary>
    [GeneratedRegex(@"(?<!x)\{\d\}\s(?!(is|was|has|gains|trains|opens|fights)\b)\p{Ll}+s(?<!ss|us)\b")]
    private static partial Regex CountBeforePlural();

    /// <summary>Words set on a text in the code, but for a key to look up.</summary>
    [GeneratedRegex(@"\.Text\s*=\s*""(?!loc:)[^""]*\p{L}{2}[^""]*""")]
    private static partial Regex WordsInCode();

    /// <summary>A multiplier of a value filled in: "x{0} coins".</summary>
    [GeneratedRegex(@"^(<[^>]*>)*x\{")]
    private static partial Regex MultiplierFirst();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"(\d|\})\s?[xX×](?!\p{L})|×|\bX\s?(\d|\{)")]
    private static partial Regex OtherMultiplier();

    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}|\[[^\]]*\]")]
    private static partial Regex Markup();

    [GeneratedRegex(@"(?<=[.!?:;…“”""·])\s+|\n")]
    private static partial Regex SentenceBreak();

    [GeneratedRegex(@"\p{L}[\p{L}'’-]*")]
    private static partial Regex Word();

    [GeneratedRegex(@"['’]s$")]
    private static partial Regex Possessive();
}
