using PlanetDash.Boards;

// The board server in a process of its own for the tests that kill it: the same command the game's
// executable runs for "boards", without the game around it.
return await BoardServerCommand.RunAsync(args, Console.Out, Console.Error);
