using Tumbrix.Cloud;

var app = CloudServer.Build(args);
await app.RunAsync();

/// <summary>The server's entry point, named so in-process tests can start it.</summary>
public partial class Program;
