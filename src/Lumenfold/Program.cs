using Lumenfold.App;

Func<string, string?> environment = Environment.GetEnvironmentVariable;
AppSettings settings;
try
{
    settings = AppSettings.Load(AppContext.BaseDirectory, userDirectory: DataDirectories.Config(environment));
}
catch (InvalidDataException ex)
{
    Console.Error.WriteLine($"[Error] settings: {ex.Message}");
    return 2;
}

var parsed = AppCommandLine.Build(options => GameHost.Run(options, settings, environment), environment, settings).Parse(args);
if (parsed.Errors.Count > 0)
{
    // A usage error exits 2, as command-line programs do (the parser's own code is 1, that of a failed run).
    foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine("See --help for the options.");
    return 2;
}

return parsed.Invoke();
