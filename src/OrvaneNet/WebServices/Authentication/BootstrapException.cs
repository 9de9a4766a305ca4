using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Authentication;

public class BootstrapException(string message) : TaskException(message);

public sealed class BootstrapListenerException(string message) : BootstrapException(message);

public sealed class BootstrapCoppaException(string message) : BootstrapException(message);

public sealed class BootstrapGdprException(string message) : BootstrapException(message);

public sealed class BootstrapLoginMethodException(string message) : BootstrapException(message);

public sealed class BootstrapTermsOnlineOptionException(string message) : BootstrapException(message);

public sealed class BootstrapTermsUnchangedException(string message) : BootstrapException(message);
