using Tumbrix.Bench;

// Prints one "name: value" line per figure. The window figures need a display (run under xvfb-run on a server).
return args switch
{
    ["bare-window"] => BareWindow.Run(),
    ["start-to-map"] => StartToMap.Run(),
    ["start"] => Benchmarks.Start(Console.Out),
    ["allocating-frames", ..] => AllocatingFrames.Command(args),
    ["cloud-load"] => CloudLoad.Run(Console.Out),
    ["soak", ..] => SoakFigures.Command(args),
    ["boss-arena"] => HeadlessFigures.BossArena(Console.Out, Tumbrix.Game.Content.GameContent.Load(Tumbrix.Game.Content.ContentPaths.Root), 5),
    ["tower-arena"] => HeadlessFigures.TowerArena(Console.Out, Tumbrix.Game.Content.GameContent.Load(Tumbrix.Game.Content.ContentPaths.Root), 5),
    ["races"] => HeadlessFigures.Races(Console.Out, Tumbrix.Game.Content.GameContent.Load(Tumbrix.Game.Content.ContentPaths.Root), 5),
    _ => Benchmarks.RunAll(Console.Out),
};
