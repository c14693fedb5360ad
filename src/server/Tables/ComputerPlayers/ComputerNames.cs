/*
 * Makes up a display name in two steps: a first name from the list that the avatar's parity
 * selects, then a roll that decides how it is decorated. No record is kept of names drawn, so one
 * can repeat.
 */
namespace Velmora.Server;

/// <summary>Names of the kinds that people give themselves.</summary>
internal static class ComputerNames
{
    private static readonly string[] Women =
    [
        "Aisha", "Amara", "Ananya", "Anika", "Clara", "Deepa", "Divya", "Elena", "Farah", "Isha", "Kavya", "Lakshmi", "Leila", "Maya",
        "Meera", "Mei", "Naina", "Neha", "Nisha", "Pooja", "Priya", "Riya", "Sana", "Sara", "Shreya", "Simran", "Sofia", "Tara", "Zoya",
    ];

    private static readonly string[] Men =
    [
        "Aarav", "Aditya", "Amit", "Arjun", "Daniel", "Dev", "Farhan", "Harpreet", "Imran", "Ishaan", "Kabir", "Karan", "Kenji", "Leo",
        "Manish", "Marco", "Naveen", "Nikhil", "Omar", "Rahul", "Ravi", "Rohan", "Sameer", "Sanjay", "Suresh", "Tariq", "Varun", "Vikram",
    ];

    private static readonly string[] Prefixes = ["Lucky", "Ace", "Royal", "Golden"];

    public static string Draw(Random random, int avatar)
    {
        // The even avatars are the women.
        var name = random.Pick(avatar % 2 == 0 ? Women : Men);
        // The roll is 0 to 9: 40% stay plain, 30% gain an initial ("Maya K"), 20% a number from 7
        // to 99 ("Leo42"), 10% a prefix ("Lucky Omar").
        return random.Next(10) switch
        {
            < 4 => name,
            < 7 => $"{name} {random.Pick("BDGJKMNPRSTV".ToCharArray())}",
            < 9 => $"{name}{random.Next(7, 100)}",
            _ => $"{random.Pick(Prefixes)} {name}",
        };
    }
}
