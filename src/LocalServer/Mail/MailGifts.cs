/*
 * Posts the letters of the "mail" content list to an account when one of its seeds runs, and pays
 * out the gift that a message describes. Both seeds go through Deliver, which posts the letters
 * marked with that seed to the Mailbox. Claim later reads the gift back out of the stored content,
 * checks it and pays by its kind. What was claimed is remembered in the player save, not on the
 * message.
 */
using LocalServer.Adventure;
using LocalServer.Content;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Mail;

/// <summary>The mails that an account starts with, and the claim of what a mail gives.</summary>
internal static class MailGifts
{
    private static readonly TimeSpan Life = TimeSpan.FromDays(90);

    private enum Kind
    {
        /// <summary>
        /// These are the type numbers found in mail content, counting up from 500: Pack is 501 and
        /// HeroXp is 505. Inserting or reordering a member changes what mails already posted will
        /// pay.
        /// </summary>
        Hero = 500,
        Pack,
        Item,
        Currency,
        PlayerXp,
        HeroXp,
    }

    [Seed(SeedAttribute.New)]
    public static void Welcome(Player player, ServerFiles files) => Deliver(player, files, SeedAttribute.New);

    [Seed(SeedAttribute.Veteran)]
    public static void SendOneOfEach(Player player, ServerFiles files) => Deliver(player, files, SeedAttribute.Veteran);

    /// <summary>Pays once. The message stays until the client consumes it.</summary>
    [Transaction("d.cma")]
    public static Claimed Claim(Player player, Mailbox mailbox, PlayerSave save, [Wire("m")] long mailId)
    {
        var message = mailbox.Messages.Find(each => each.Id == mailId) ?? throw new Refusal(Result.UnknownEntity);
        var gift = WireReader.Read<Gift>(message.Content);
        Refusal.Unless(message.Expires > player.Now, Result.Expired);
        // The key is the content's muid, which Post sets to the message id when the letter brings
        // none. Two messages with the same muid therefore pay once between them.
        Refusal.Unless(!save.ConsumedMails.Contains(gift.Identifier), Result.InvalidState);
        save.ConsumedMails.Add(gift.Identifier);

        switch ((Kind)gift.Type)
        {
            case Kind.Hero or Kind.Pack:
                return new(Pack: player.GivePack(gift.Id, player.ChapterNumber(), gift.Hero));
            case Kind.Item:
                return new(Card: player.GiveCard(Card.OfItem(gift.Id, gift.Amount)));
            case Kind.Currency:
                player.Grant(Enum.Parse<Currency>(gift.Id), gift.Amount);
                return new();
            case Kind.PlayerXp:
                player.GrantPlayerXp(gift.Amount);
                return new();
            // Experience for a hero who is not named or not owned fails this guard and falls
            // through to the refusal.
            case Kind.HeroXp when gift.Hero is not null && player.Save<HeroesSave>().Owning(gift.Hero) is { } hero:
                player.GrantHeroXp(hero, gift.Amount);
                return new();
            default:
                throw new Refusal(Result.InvalidArgument);
        }
    }

    // A second apart, so that the first in the file is the newest.
    private static void Deliver(Player player, ServerFiles files, string seed)
    {
        // Positions are taken before the filter, so they count the letters of every seed: matches
        // at positions 0 and 2 are posted one and three seconds before now.
        foreach (var (index, letter) in files.ReadLists<Letter>("mail").Index().Where(each => each.Item.Seed == seed))
            player
                .Save<Mailbox>()
                .Post(letter.Content, player.Now - (index + 1) * TimeSpan.MillisecondsPerSecond, Life);
    }

    public sealed record Claimed([Wire("pr")] Reward? Pack = null, [Wire("cr")] Card? Card = null);

    private sealed record Letter([Wire("seed")] string Seed, [Wire("content")] WireMap Content);

    /// <param name="Id">The pack, the item or the currency.</param>
    private sealed record Gift(
        [Wire("type")] int Type,
        [Wire("muid")] long Identifier,
        [Wire("id")] string Id = "",
        [Wire("ch")] string? Hero = null,
        [Wire("v")] int Amount = 1
    );
}
