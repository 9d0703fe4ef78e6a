/*
 * Does file work through the C library, relative to one open folder. OpenRoot opens the starting
 * folder, Enter steps down one name at a time and swaps the held descriptor for the new one, and
 * the other methods then act on names inside the folder reached. A call that fails returns a
 * negative number, and its error must be read before another call replaces it; Handle and Failure
 * turn it into an exception. The folder owns its descriptor until Dispose, while the file handles
 * it gives out belong to the caller.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kelmers.Engine.Storage;

public static partial class NoFollow
{
    /// <summary>
    /// On Linux and macOS a folder is a descriptor, and every call names a file relative to it with links left unfollowed,
    /// so that whatever happens to the path meanwhile, the work is done in the folder that was opened.
    /// </summary>
    private sealed class UnixFolder : Folder
    {
        /// <summary>
        /// Closed when Enter moves on and in Dispose, after which it is -1.
        /// </summary>
        private int _descriptor;

        private UnixFolder(int descriptor, string path) => (_descriptor, Path) = (descriptor, path);

        /// <summary>
        /// Gives null if the root does not exist; other failures are thrown. Links in the root's
        /// own path are followed, unlike in the names entered below it.
        /// </summary>
        public static UnixFolder? OpenRoot(string root)
        {
            var descriptor = open(root, Flags.Read | Flags.Directory | Flags.CloseOnExec);
            if (descriptor >= 0)
                return new UnixFolder(descriptor, root);
            var error = Marshal.GetLastPInvokeError();
            return error == Errors.Missing ? null : throw Failure(error, root);
        }

        /// <summary>
        /// Gives false if the folder is missing and was not to be created. The name must be a
        /// single step, without separators, because the no-follow flag governs only the last part
        /// of a path.
        /// </summary>
        public override bool Enter(string name, bool create)
        {
            var path = System.IO.Path.Combine(Path, name);
            var descriptor = openat(_descriptor, name, Flags.Read | Flags.Directory | Flags.NoFollow | Flags.CloseOnExec);
            if (descriptor < 0 && Marshal.GetLastPInvokeError() == Errors.Missing && create)
            {
                // Another process may make the folder between the two calls, so finding it there
                // is no failure. The second open then checks what stands at the name. The mode
                // asks for full rights for everyone, which the process's umask narrows.
                if (mkdirat(_descriptor, name, 0b111_111_111) < 0 && Marshal.GetLastPInvokeError() is var made and not Errors.Exists)
                    throw Failure(made, path);
                descriptor = openat(_descriptor, name, Flags.Read | Flags.Directory | Flags.NoFollow | Flags.CloseOnExec);
            }
            if (descriptor < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Errors.Missing)
                    return false;
                // The folder flag and the no-follow flag both reject a link, so it can be reported
                // with either error.
                throw error == Errors.Loop || error == Errors.NotAFolder ? NotAFolder(path) : Failure(error, path);
            }
            // The old folder is let go only once the new one is open, so a failed Enter leaves
            // this object where it was.
            close(_descriptor);
            (_descriptor, Path) = (descriptor, path);
            return true;
        }

        /// <summary>
        /// Create together with Exclusive fails if anything stands at the name, even a link that
        /// leads nowhere, so the caller gets a file that this call made.
        /// </summary>
        public override SafeFileHandle CreateNew(string name)
        {
            const int mode = 0b110_110_110;
            var flags = Flags.Write | Flags.Create | Flags.Exclusive | Flags.NoFollow | Flags.CloseOnExec;
            return Handle(openat(_descriptor, name, flags, mode, 0, 0, 0, 0, mode), name);
        }

        /// <summary>
        /// Opens the file or creates it, keeping its content, and takes an exclusive lock without
        /// waiting. The lock lasts as long as the returned handle stays open, so the caller must
        /// keep it for as long as the hold is needed.
        /// </summary>
        public override SafeFileHandle OpenToHold(string name)
        {
            const int mode = 0b110_110_110;
            var flags = Flags.ReadWrite | Flags.Create | Flags.NoFollow | Flags.CloseOnExec;
            var file = Handle(openat(_descriptor, name, flags, mode, 0, 0, 0, 0, mode), name);
            if (flock((int)file.DangerousGetHandle(), Exclusive | NoWait) < 0)
            {
                // Read before Dispose, whose own system calls may replace the error.
                var error = Marshal.GetLastPInvokeError();
                file.Dispose();
                var path = System.IO.Path.Combine(Path, name);
                throw error == Errors.Held
                    ? new IOException($"The process cannot access the file '{path}' because it is being used by another process.")
                    : Failure(error, path);
            }
            return file;
        }

        /// <summary>
        /// Both names lie in this folder. With overwrite, the rename puts the new file in place of
        /// the old in one step, so a reader finds one or the other.
        /// </summary>
        public override void Move(string from, string to, bool overwrite)
        {
            var moved = overwrite ? renameat(_descriptor, from, _descriptor, to) : MoveToFreeName(from, to);
            if (moved < 0)
                throw Failure(Marshal.GetLastPInvokeError(), System.IO.Path.Combine(Path, from));
        }

        // A system or a disk that cannot keep the name from being replaced has it replaced: it was free when it was chosen.
        private int MoveToFreeName(string from, string to)
        {
            try
            {
                var moved = OperatingSystem.IsMacOS() ? renameatx_np(_descriptor, from, _descriptor, to, MacNoReplace)
                    : renameat2(_descriptor, from, _descriptor, to, LinuxNoReplace);
                // Only the three errors that mean the call or its flag is not supported lead on to
                // the plain rename. A name already taken, error 17, is returned as -1, and Move
                // throws.
                if (moved == 0 || Marshal.GetLastPInvokeError() is var error && error != Errors.Unsupported && error != Errors.NotSupported
                    && error != Errors.NoSuchCall)
                    return moved;
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than the call.
            }
            return renameat(_descriptor, from, _descriptor, to);
        }

        /// <summary>
        /// A missing name counts as deleted. With flags of 0 the call removes a file or the link
        /// itself, but refuses a folder.
        /// </summary>
        public override void Delete(string name)
        {
            if (unlinkat(_descriptor, name, 0) < 0 && Marshal.GetLastPInvokeError() is var error and not Errors.Missing)
                throw Failure(error, System.IO.Path.Combine(Path, name));
        }

        // Without waiting: a pipe would hold the open until something wrote into it. A file that another program holds
        // for itself alone cannot be read, as with every other open of the platform's.
        public override SafeFileHandle OpenRead(string name)
        {
            var file = Handle(openat(_descriptor, name, Flags.Read | Flags.NoFollow | Flags.NonBlocking | Flags.CloseOnExec), name);
            // Readers share this lock with each other but not with OpenToHold. Only a lock held
            // elsewhere refuses the read; where locking fails for another reason, the file is read
            // without it.
            if (flock((int)file.DangerousGetHandle(), Shared | NoWait) < 0 && Marshal.GetLastPInvokeError() == Errors.Held)
            {
                file.Dispose();
                throw new IOException($"The process cannot access the file '{System.IO.Path.Combine(Path, name)}' because it is being used by another process.");
            }
            return file;
        }

        public override void Dispose()
        {
            if (_descriptor >= 0)
                close(_descriptor);
            // Makes a second Dispose harmless: the system reuses descriptor numbers, so closing
            // the old one again could close another file.
            _descriptor = -1;
        }

        /// <summary>
        /// Takes the result of openat directly, with no call in between, since the error is read
        /// here. The handle returned closes the descriptor when disposed.
        /// </summary>
        private SafeFileHandle Handle(int descriptor, string name)
        {
            if (descriptor >= 0)
                return new SafeFileHandle(descriptor, ownsHandle: true);
            var error = Marshal.GetLastPInvokeError();
            var path = System.IO.Path.Combine(Path, name);
            throw error == Errors.Loop ? new IOException($"{path} is a link, which is never written or read through.") : Failure(error, path);
        }

        /// <summary>
        /// AtomicFile and BinaryFile catch IOException and UnauthorizedAccessException, and each
        /// result here is one of these, as FileNotFoundException derives from IOException.
        /// </summary>
        private static Exception Failure(int error, string path)
        {
            var message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'";
            return error switch
            {
                Errors.Denied or Errors.NotPermitted => new UnauthorizedAccessException(message),
                Errors.Missing => new FileNotFoundException(message, path),
                _ => new IOException(message),
            };
        }

        private const uint LinuxNoReplace = 1, MacNoReplace = 4;
        /// <summary>
        /// Bits to be combined: Exclusive with NoWait gives 6, Shared with NoWait gives 5.
        /// </summary>
        private const int Shared = 1, Exclusive = 2, NoWait = 4;

        private static class Flags
        {
            /// <summary>
            /// These two must stay above the fields that use them, because static fields are set in
            /// the order they are written. Below Create, s_mac would still be false there and macOS
            /// would get 0x40.
            /// </summary>
            private static readonly bool s_mac = OperatingSystem.IsMacOS();
            private static readonly bool s_arm = RuntimeInformation.OSArchitecture is Architecture.Arm64 or Architecture.Arm;

            public const int Read = 0, Write = 1, ReadWrite = 2;
            public static readonly int Create = s_mac ? 0x200 : 0x40;
            public static readonly int Exclusive = s_mac ? 0x800 : 0x80;
            public static readonly int NonBlocking = s_mac ? 0x4 : 0x800;
            public static readonly int CloseOnExec = s_mac ? 0x1000000 : 0x80000;
            /// <summary>
            /// On Linux this value and NoFollow depend on the processor as well as the system.
            /// </summary>
            public static readonly int Directory = s_mac ? 0x100000 : s_arm ? 0x4000 : 0x10000;
            public static readonly int NoFollow = s_mac ? 0x100 : s_arm ? 0x8000 : 0x20000;
        }

        /// <summary>
        /// Numbers that are the same on both systems are constants and can stand in patterns; the
        /// others are known only at run time and must be compared with == or !=.
        /// </summary>
        private static class Errors
        {
            public const int NotPermitted = 1, Missing = 2, Denied = 13, Exists = 17, NotAFolder = 20, Unsupported = 22;
            public static readonly int NoSuchCall = OperatingSystem.IsMacOS() ? 78 : 38;

            // What macOS answers for a disk that cannot keep the name; Linux answers that the flag is not valid.
            public static readonly int NotSupported = OperatingSystem.IsMacOS() ? 45 : 95;
            public static readonly int Held = OperatingSystem.IsMacOS() ? 35 : 11;
            public static readonly int Loop = OperatingSystem.IsMacOS() ? 62 : 40;
        }

        private const string C = "libc";

        /// <summary>
        /// SetLastError saves the error right after the call; without it GetLastPInvokeError would
        /// give that of an earlier one. Strings are passed as UTF-8 on these systems.
        /// </summary>
        [DllImport(C, SetLastError = true)]
        private static extern int open(string path, int flags);

        [DllImport(C, SetLastError = true)]
        private static extern int openat(int folder, string name, int flags);

        // The mode is the first of the call's variable arguments, which most systems pass where they pass the fourth
        // argument, and macOS on Apple chips on the stack, where the ninth goes: it is given at both.
        [DllImport(C, SetLastError = true)]
        private static extern int openat(int folder, string name, int flags, int mode, nint unused4, nint unused5, nint unused6,
            nint unused7, int stackedMode);

        [DllImport(C, SetLastError = true)]
        private static extern int mkdirat(int folder, string name, int mode);

        [DllImport(C, SetLastError = true)]
        private static extern int renameat(int fromFolder, string from, int toFolder, string to);

        [DllImport(C, SetLastError = true)]
        private static extern int renameat2(int fromFolder, string from, int toFolder, string to, uint flags);

        [DllImport(C, SetLastError = true)]
        private static extern int renameatx_np(int fromFolder, string from, int toFolder, string to, uint flags);

        [DllImport(C, SetLastError = true)]
        private static extern int unlinkat(int folder, string name, int flags);

        [DllImport(C, SetLastError = true)]
        private static extern int flock(int descriptor, int operation);

        /// <summary>
        /// Without SetLastError, so closing leaves the saved error of the call before it untouched.
        /// </summary>
        [DllImport(C)]
        private static extern int close(int descriptor);
    }
}
