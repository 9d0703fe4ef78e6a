using Kelmers.Engine.Storage;

// A save file names the type of each record in it. These namespaces were saved under their names of before they moved,
// and still are, so that the files of both sides of the move are read by the game of either.
[assembly: SavedNamespace("Kelmers.Rules.Board", "Kelmers.Game.Board")]
[assembly: SavedNamespace("Kelmers.Rules.Core", "Kelmers.Game.Core")]
[assembly: SavedNamespace("Kelmers.Rules.Levels", "Kelmers.Game.Levels")]
[assembly: SavedNamespace("Kelmers.Rules.Progression", "Kelmers.Game.Progression")]
[assembly: SavedNamespace("Kelmers.Rules.Units", "Kelmers.Game.Units")]
