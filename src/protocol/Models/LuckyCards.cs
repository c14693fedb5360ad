/*
 * Bodies for three exchanges about cards: fetching them, marking some as seen, and sharing with a
 * friend or with everyone. Each form carries a token as a field, and each response wraps its
 * payload in data beside a status and message. The ids on the fetched cards are strings, as are
 * the entries of the cardid list in SeeCardsForm.
 */
namespace Models;

public sealed class GetCardForm
{
    public string token = "";
}

public sealed class GetCardResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public List<Card> card = [];
        public int moreCards;

        public sealed class Card
        {
            /// <summary>The rank, from 1.</summary>
            public int cardnumber;

            /// <summary>The suit.</summary>
            public int cardtype;

            /// <summary>Whether it has been seen.</summary>
            public bool show;

            public string created = "";
            /// <summary>
            /// A flag of the single card, separate from the integer status of the whole reply.
            /// </summary>
            public bool status;
            public string user_id = "";
            /// <summary>
            /// Identifies the card itself, whereas the _id inside userdetails identifies a person;
            /// mixing them up compiles, since both are strings.
            /// </summary>
            public string _id = "";

            /// <summary>The giver.</summary>
            public Userdetails userdetails = new();

            public sealed class Userdetails
            {
                public string _id = "";
                public string profile_pic = "";
                public int avatar;
            }
        }
    }
}

public sealed class SeeCardsForm
{
    public string token = "";
    public List<string> cardid = [];
    /// <summary>
    /// A list here, while ShareCardsForm.friend is one string, so the two are not interchangeable.
    /// </summary>
    public List<string> friend = [];
}

public sealed class SeeCardsResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public long amount;
    }
}

public sealed class ShareCardsForm
{
    /// <summary>
    /// Shares the friend field with real ids, so it works as a marker only while no player id
    /// equals this text.
    /// </summary>
    public const string Everyone = "sendAll";

    public string token = "";

    /// <summary>A friend's id, or <see cref="Everyone"/>.</summary>
    public string friend = "";
}

public sealed class ShareCardsResponse
{
    public int status;
    public string message = "";
    /// <summary>
    /// Typed as object, so no members can be read from it without a cast or a conversion; success
    /// is read from status and message.
    /// </summary>
    public object data = new();
}
