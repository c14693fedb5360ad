using System.Collections;

namespace Velmora.Server;

public static class SettingNames
{
    private const string Suffix = "Settings";

    /// <summary>
    /// Every setting of the server with its default, such as ("Account:VipDays", "30"). A list is set by index: "Name:0".
    /// </summary>
    public static IEnumerable<(string Name, string Default)> All =>
        from type in typeof(SettingNames).Assembly.GetTypes()
        where type.Name.EndsWith(Suffix, StringComparison.Ordinal) && type.GetConstructor([]) is not null
        let prefix = Section(type) is { } section ? section + ":" : ""
        let defaults = Activator.CreateInstance(type)
        orderby prefix
        from property in type.GetProperties()
        where property.CanWrite
        let value = property.GetValue(defaults)
        select value is IList list
            ? ($"{prefix}{property.Name}:0", string.Join(", ", list.Cast<object>()))
            : (prefix + property.Name, $"{value}");

    /// <summary>Null for the settings that stand at the top of the configuration.</summary>
    internal static string? Section(Type settings) => settings == typeof(ServerSettings) ? null : settings.Name.Replace(Suffix, "");
}
