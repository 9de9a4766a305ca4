/*
 * Loads the local server's accounts through the game's own network path and checks that both sides
 * agree on them. One test reads the real seeds and compares heroes, progress and stats. The other
 * fills every gap in the server's saves and expects the game to recognise each member. Both go
 * through LoadStrictly, which turns an unknown member into a failure.
 */
using Game.Adventure.Rules;
using Game.Content;
using Game.Heroes.Rules;
using Game.State;
using Game.State.Network;
using Game.Tests.Content;
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Protocol;
using LocalServer.Quests;
using LocalServer.Rewards;
using LocalServer.Shop;
using LocalServer.Tracking;
using Newtonsoft.Json;

namespace Game.Tests.State;

/// <summary>The server's starting accounts, read by the game.</summary>
public sealed class SeedTests
{
    /// <summary>
    /// A change to a seed has to be matched here, as the rows hold its hero count, current dungeon,
    /// tutorial step and arena state.
    /// </summary>
    [Theory]
    [InlineData("new", 2, "crypt_1_1", "", false)]
    [InlineData("veteran", 5, "forge_1_1", "EndOfTutorialSteps", true)]
    public void A_seed_fills_all_fourteen_files(
        string seed,
        int heroCount,
        string dungeon,
        string tutorialStep,
        bool isArenaOpen
    )
    {
        using var game = new ConnectedGame(seed);
        var save = LoadStrictly(game);

        // Resolve has to answer true for each file, meaning that its links into content and into
        // other files were found. The type is given as the message, to tell which file failed.
        Assert.All(
            Enum.GetValues<SaveFileType>(),
            type => Assert.True(save.GetSaveFile(type)!.Resolve(game.Content, save), $"{type}")
        );
        var heroes = save.CharacterSave.Characters;
        Assert.Equal(heroCount, heroes.Count);
        // The party holds the first four heroes in order. With 2 heroes, the second Take cuts off
        // the unused slots; with 5, it asks for more than there are and gets all four.
        Assert.Equal(heroes.Take(4), save.PartySave.Parties[0].Slots.Select(slot => slot.Character).Take(heroCount));
        Assert.All(heroes, hero => Assert.All([hero.Head, hero.Chest, hero.Legs, hero.Weapon], Assert.NotNull));
        Assert.Equal(dungeon, ProgressionSaveUtils.GetCurrentDungeonData(save.ProgressionSave)?.Id);
        Assert.Equal(tutorialStep, save.TutorialSave.CurrentFTUETutorialStepDataId);
        Assert.Equal(isArenaOpen, ProgressionSaveUtils.IsBattleModeUnlocked());
        Assert.NotNull(save.PlayerSave.CurrentArenaData);
        // InRange includes both ends, hence the - 1: experience equal to the next level's
        // requirement would belong to that level.
        Assert.InRange(
            save.PlayerSave.Xp,
            PlayerUtil.CalculateXpRequiredForLevel(save.PlayerSave.Level, save, game.Content),
            PlayerUtil.GetNextLevelXpRequired(save, game.Content) - 1
        );
        Assert.Equal((save.CurrencySave.Coin, heroCount), (save.Snapshot.Coins, save.Snapshot.CharacterLevels.Count));

        // What the hero sheet shows is what the server fights with.
        Assert.Equal(
            heroes
                .Select(CharacterUtil.GetStats)
                .Select(stats => (stats.Health, stats.Damage, stats.Attack, stats.Armor, stats.PowerRating)),
            game.Network.Server.WithPlayer(
                    game.Network.AccountId,
                    player => player.Save<HeroesSave>().Heroes.Select(hero => player.StatsOf(hero)).ToList()
                )
                .Select(stats => (stats.Health, stats.Damage, stats.Attack, stats.Armor, stats.Power))
        );
    }

    /// <summary>
    /// An empty list or a null member sends no inner names, so a mismatch there would go unnoticed.
    /// The gaps are therefore filled on the server before the game loads, and strict reading then
    /// meets the inner names as well.
    /// </summary>
    [Fact]
    public void The_game_knows_every_member_that_the_server_can_save()
    {
        using var game = new ConnectedGame(serverRules: typeof(SaveAsItIs));
        game.Network.Server.WithPlayer(
            game.Network.AccountId,
            player =>
                FillGaps(
                    player.Save<PlayerSave>(),
                    player.Save<ProgressionSave>(),
                    player.Save<ChallengeSave>(),
                    player.Save<RewardsSave>(),
                    player.Save<QuestsSave>(),
                    player.Save<ShopSave>(),
                    player.Save<TrackingSave>()
                )
        );

        var save = LoadStrictly(game);

        // These two show that the blanks really arrived, one of them several levels deep, and that
        // the strict load did not pass on an empty save.
        Assert.Single(save.ChallengeSave.InProgressChallenge!.CharacterStates[0].Cooldowns);
        Assert.NotNull(save.ShopSave.CurrentUpsellOffer);
    }

    /// <summary>
    /// Returns the module after content and save have been loaded into it, in that order, since the
    /// save files refer to content.
    /// </summary>
    private static SaveModule LoadStrictly(ConnectedGame game)
    {
        var save = new SaveModule(game.Content);
        // Json.NET skips unknown members by default, so this must be set before the save is read.
        save.JsonSerializer.MissingMemberHandling = MissingMemberHandling.Error;
        new SceneObject("Saves").Spawn().Attach(new SaveManager()).SetModule(save);

        Assert.Null(game.Run(DataManager.Instance.Load()));
        Assert.Null(game.Run(NetworkManager.Instance.InitializeSave()));
        return save;
    }

    /// <summary>Puts a blank object in every empty list and member, at any depth.</summary>
    private static void FillGaps(params object[] owners)
    {
        // Properties without a setter are left alone, as are values and lists that already hold
        // something. The types must not contain themselves, because the descent has no depth
        // limit.
        foreach (var owner in owners)
        foreach (var member in owner.GetType().GetProperties().Where(member => member.CanWrite))
        {
            // A list of numbers or strings has no blank item and stays empty. The item type is
            // taken from the first generic argument, so an empty list property has to be of a
            // generic type.
            if (
                member.GetValue(owner) is IList { Count: 0 } list
                && Blank(member.PropertyType.GenericTypeArguments[0]) is { } item
            )
                list.Add(item);
            else if (member.GetValue(owner) is null)
                member.SetValue(owner, Blank(member.PropertyType));
        }

        // Gives null for value types and strings, which leaves such members as they were. Other
        // classes are read from an empty map and then filled in turn, which is what carries the
        // filling to any depth.
        static object? Blank(Type type)
        {
            if (!type.IsClass || type == typeof(string))
                return null;

            var blank = WireReader.Read(new WireMap(), type)!;
            FillGaps(blank);
            return blank;
        }
    }

    /// <summary>The real command first brings the save up to date, which blank objects would not survive.</summary>
    internal static class SaveAsItIs
    {
        /// <summary>
        /// Answers the game's save request with each mirrored file under its key, just as FillGaps
        /// left it.
        /// </summary>
        [LocalServer.Rules.Command("d.is")]
        public static object Send(LocalServer.Saves.Player player, LocalServer.Rules.RuleBook rules) =>
            new { sc = rules.MirroredFiles.ToDictionary(file => file.Key, file => player.Save(file.Value)) };
    }
}
