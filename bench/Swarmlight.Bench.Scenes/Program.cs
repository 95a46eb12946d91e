if (args.Length > 1 && args[0] == "probe") { Probe.Run(int.Parse(args[1])); return; }
