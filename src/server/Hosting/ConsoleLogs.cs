using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

internal static class ConsoleLogs
{
    /// <summary>One line an entry, in UTC. The standard "Logging" section applies: "Logging:Console:FormatterName" may be "json".</summary>
    public static ILoggerFactory Create(IConfiguration configuration) => LoggerFactory.Create(logs => logs
        .AddSimpleConsole(format =>
            (format.SingleLine, format.UseUtcTimestamp, format.TimestampFormat) = (true, true, "yyyy-MM-dd HH:mm:ss "))
        .AddConfiguration(configuration.GetSection("Logging"))
        .AddConsole(console => console.FormatterName = configuration["Logging:Console:FormatterName"] ?? console.FormatterName));
}
