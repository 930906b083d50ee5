namespace Lumenfold.Engine.Tests.Net;

/// <summary>What the server read from its one client.</summary>
internal sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
