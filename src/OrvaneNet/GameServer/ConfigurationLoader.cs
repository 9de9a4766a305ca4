using Engine.Host;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Devices;

namespace OrvaneNet.GameServer;

public static class ConfigurationLoader
{
    /// <summary>The name under which the host must put the configuration among the device's text resources.</summary>
    public static string ResourceName => $"Configuration_{Device.Current.Platform.ToConfigSuffix()}";

    public static JObject LoadCurrentConfiguration()
    {
        if (!Device.Current.TextResources.TryGetValue(ResourceName, out var text))
            throw new ArgumentException("No configuration detected!");
        return Parse(text);
    }

    public static JObject Parse(string text)
    {
        try
        {
            // Every value is read as text, so a text that looks like a date must stay as it was written.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            return JObject.Load(reader);
        }
        catch (JsonException error)
        {
            throw new InvalidOperationException("Error parsing configuration.", error);
        }
    }
}
