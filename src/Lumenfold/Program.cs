using Lumenfold.App;

AppSettings settings;
try
{
    settings = AppSettings.Load(AppContext.BaseDirectory);
}
catch (InvalidDataException ex)
{
    Console.Error.WriteLine($"[Error] settings: {ex.Message}");
    return 2;
}

return AppCommandLine.Build(options => GameHost.Run(options, settings), Environment.GetEnvironmentVariable, settings)
    .Parse(args)
    .Invoke();
