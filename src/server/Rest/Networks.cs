using System.Net;

namespace Velmora.Server;

/// <summary>
/// The network that an address lies in, as the limits count them: an IPv4 address's /24 and an IPv6 address's /64, what one
/// home or one customer of a provider is usually given, so that another address of the same block is no other household.
/// </summary>
public static class Networks
{
    public static IPNetwork Of(IPAddress address) => Within(address, 64);

    /// <summary>
    /// The site that an address lies in: an IPv6 address's /48, what a provider usually gives one customer, who can pick any
    /// of its 65,536 networks at will; an IPv4 address's network itself.
    /// </summary>
    public static IPNetwork SiteOf(IPAddress address) => Within(address, 48);

    private static IPNetwork Within(IPAddress address, int ipv6Prefix)
    {
        var bytes = (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).GetAddressBytes();
        var prefix = bytes.Length == 4 ? 24 : ipv6Prefix;
        Array.Clear(bytes, prefix / 8, bytes.Length - (prefix / 8));
        return new(new IPAddress(bytes), prefix);
    }
}
