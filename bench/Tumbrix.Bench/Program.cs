using Tumbrix.Bench;

// Prints one "name: value" line per figure. The window figures need a display (run under xvfb-run on a server).
return args is ["bare-window"] ? BareWindow.Run() : Benchmarks.RunAll(Console.Out);
