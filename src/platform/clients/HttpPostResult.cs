namespace SpinnerArena.Platform.Clients;

/// <summary>
/// What became of one POST: accepted (an answer of 2xx) or not, the status code (0 when no answer came), the
/// start of the answer's body and, when not accepted, why in a short text.
/// </summary>
public readonly record struct HttpPostResult(bool Accepted, int StatusCode, string Body, string Error);
