using Platform;

// Writes one key through the engine's normal end-of-frame save, says so, then hangs until it is killed.
Engine.Start(args[0], echoLogToStderr: false);
Prefs.SetInt("survives", 42);
EngineLoop.RunFrame(1f / 60f);
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
