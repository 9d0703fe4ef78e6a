namespace Kelmers.Engine.Graphics { public static class GraphicsFolder; }
namespace Kelmers.Engine.Animation { public static class AnimationFolder; }
namespace Kelmers.Engine.Input { public static class InputFolder; }
namespace Kelmers.Engine.Widgets { public static class WidgetsFolder; }
namespace Kelmers.Engine.Online { public static class OnlineFolder; }
