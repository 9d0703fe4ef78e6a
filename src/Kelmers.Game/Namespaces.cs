namespace Kelmers.Game.Board { public static class BoardFolder; }
namespace Kelmers.Game.Units { public static class UnitsFolder; }
namespace Kelmers.Game.Levels { public static class LevelsFolder; }
namespace Kelmers.Game.BoardView { public static class BoardViewFolder; }
namespace Kelmers.Game.Presentation { public static class PresentationFolder; }
namespace Kelmers.Game.Progression { public static class ProgressionFolder; }
namespace Kelmers.Game.Screens { public static class ScreensFolder; }
