using Talewright.Tools.Migrate;

// Upgrades a content folder of an older data layout in place; see MigrationRunner.
return MigrationRunner.Run(args, Console.Out, Console.Error);
