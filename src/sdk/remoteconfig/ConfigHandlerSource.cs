namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// Where the handler of one kind of settings group comes from: the remote parameter it reads, and how a handler
/// is made from that parameter's value (null when the value is not of the expected kind).
/// </summary>
public sealed record ConfigHandlerSource(Type ParameterType, Func<object?, IConfigHandler?> MakeHandler);
