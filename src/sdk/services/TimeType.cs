using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Services;

/// <summary>The unit of a notification's delay; the lists may name it or give its number.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TimeType>))]
public enum TimeType
{
    Seconds = 0,
    Minutes = 1,
    Hours = 2,
    Days = 3,
}
