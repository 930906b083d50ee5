/*
 * Builds the server from the command line and runs it until shutdown.
 */
using Lumenfold.HouseAdServer;

await HouseAdApp.Build(args).RunAsync();
