using Tumbrix.Bench;

// Prints one "name: value" line per figure. The window figures need a display (run under xvfb-run on a server).
return args switch
{
    ["bare-window"] => BareWindow.Run(),
    ["start-to-map"] => StartToMap.Run(),
    ["cloud-load"] => CloudLoad.Run(Console.Out),
    ["soak", ..] => SoakFigures.Command(args),
    _ => Benchmarks.RunAll(Console.Out),
};
