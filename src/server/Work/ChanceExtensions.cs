/*
 * Adds draws to any Random; Pick throws on an empty list, having no index zero.
 */
namespace Velmora.Server;

internal static class ChanceExtensions
{
    public static T Pick<T>(this Random chance, IReadOnlyList<T> items) => items[chance.Next(items.Count)];

    public static double Between(this Random chance, double low, double high) => low + (chance.NextDouble() * (high - low));
}
