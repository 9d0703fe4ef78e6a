using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kelmers.Engine.Storage;

public static partial class NoFollow
{
    /// <summary>
    /// On Windows each folder on the way is opened without following a link, checked to be a folder of its own that is
    /// the named one of the folder above, and held open without leave to rename or delete it: nobody can swap it until the
    /// work is done, which is done by the path that the system gives for the folder held.
    /// </summary>
    private sealed class WindowsFolder : Folder
    {
        private const uint ListFolder = 0x1, ReadAttributes = 0x80, ReadData = 0x80000000, WriteData = 0x40000000;
        private const uint ShareReadAndWrite = 0x1 | 0x2, OpenExisting = 3, OpenAlways = 4;
        private const uint AsFolder = 0x0200_0000, NotFollowed = 0x0020_0000;
        private const int FileMissing = 2, PathMissing = 3, Denied = 5;

        private readonly List<SafeFileHandle> _held = [];

        public static WindowsFolder? OpenRoot(string root)
        {
            // The data folder itself may be a link, which is followed.
            var handle = CreateFileW(root, ListFolder | ReadAttributes, ShareReadAndWrite, 0, OpenExisting, AsFolder, 0);
            if (handle.IsInvalid)
            {
                var error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                return error is FileMissing or PathMissing ? null : throw Failure(error, root);
            }
            var folder = new WindowsFolder();
            folder._held.Add(handle);
            folder.Path = FinalPath(handle, root);
            return folder;
        }

        public override bool Enter(string name, bool create)
        {
            var path = System.IO.Path.Combine(Path, name);
            var handle = OpenFolder(path);
            if (handle is null && create)
            {
                Directory.CreateDirectory(path);
                handle = OpenFolder(path);
            }
            if (handle is null)
                return false;
            _held.Add(handle);
            var attributes = File.GetAttributes(handle);
            var final = FinalPath(handle, path);
            // A folder of its own, and the one of that name in the folder held: not one that a link or a rename put there.
            if (!attributes.HasFlag(FileAttributes.Directory) || attributes.HasFlag(FileAttributes.ReparsePoint)
                || !string.Equals(final, path, StringComparison.OrdinalIgnoreCase))
            {
                throw NotAFolder(path);
            }
            Path = final;
            return true;
        }

        public override SafeFileHandle CreateNew(string name) =>
            File.OpenHandle(System.IO.Path.Combine(Path, name), FileMode.CreateNew, FileAccess.Write, FileShare.None);

        public override SafeFileHandle OpenToHold(string name)
        {
            var path = System.IO.Path.Combine(Path, name);
            var handle = CreateFileW(path, ReadData | WriteData, 0, 0, OpenAlways, NotFollowed, 0);
            if (handle.IsInvalid)
            {
                var error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                throw Failure(error, path);
            }
            if (File.GetAttributes(handle).HasFlag(FileAttributes.ReparsePoint))
            {
                handle.Dispose();
                throw new IOException($"{path} is a link, which is never written or read through.");
            }
            return handle;
        }

        public override void Move(string from, string to, bool overwrite)
        {
            var (source, target) = (System.IO.Path.Combine(Path, from), System.IO.Path.Combine(Path, to));
            if (Standings.At(source) == Standing.Folder || (Standings.At(source) == Standing.Link && Directory.Exists(source)))
                Directory.Move(source, target);
            else
                File.Move(source, target, overwrite);
        }

        public override void Delete(string name) => File.Delete(System.IO.Path.Combine(Path, name));

        public override SafeFileHandle OpenRead(string name)
        {
            var path = System.IO.Path.Combine(Path, name);
            var handle = CreateFileW(path, ReadData, 0x1, 0, OpenExisting, NotFollowed, 0);
            if (handle.IsInvalid)
            {
                var error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                throw Failure(error, path);
            }
            if (File.GetAttributes(handle).HasFlag(FileAttributes.ReparsePoint))
            {
                handle.Dispose();
                throw new IOException($"{path} is a link, which is never written or read through.");
            }
            return handle;
        }

        public override void Dispose()
        {
            foreach (var handle in _held)
                handle.Dispose();
            _held.Clear();
        }

        // None where nothing stands at the name.
        private static SafeFileHandle? OpenFolder(string path)
        {
            var handle = CreateFileW(path, ListFolder | ReadAttributes, ShareReadAndWrite, 0, OpenExisting, AsFolder | NotFollowed, 0);
            if (!handle.IsInvalid)
                return handle;
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return error is FileMissing or PathMissing ? null : throw Failure(error, path);
        }

        private static string FinalPath(SafeFileHandle handle, string path)
        {
            var buffer = new char[1024];
            var length = GetFinalPathNameByHandleW(handle, buffer, (uint)buffer.Length, 0);
            if (length == 0 || length >= buffer.Length)
                throw Failure(Marshal.GetLastPInvokeError(), path);
            var final = new string(buffer, 0, (int)length);
            // Without the mark of a long path, so that it reads as the paths that the game compares it with.
            return final.StartsWith(@"\\?\UNC\", StringComparison.Ordinal) ? @"\\" + final[8..]
                : final.StartsWith(@"\\?\", StringComparison.Ordinal) ? final[4..] : final;
        }

        private static Exception Failure(int error, string path)
        {
            var message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'";
            return error == Denied ? new UnauthorizedAccessException(message) : new IOException(message);
        }

        [DllImport("kernel32", SetLastError = true, CharSet = CharSet.Unicode)]
        private static extern SafeFileHandle CreateFileW(string path, uint access, uint share, nint security, uint disposition,
            uint flags, nint template);

        [DllImport("kernel32", SetLastError = true, CharSet = CharSet.Unicode)]
        private static extern uint GetFinalPathNameByHandleW(SafeFileHandle handle, char[] buffer, uint length, uint flags);
    }
}
