namespace Talewright.Codebase.Runtime.Addon;

/// <summary>What a registered add-on offers at run time: its object and its commands with their argument kinds.</summary>
public sealed class AddonRuntimeInfo
{
    public string? addonName;
    public object? instance;
    public List<MethodParamInfo> methodParamInfos = [];

    public sealed class MethodParamInfo
    {
        public string methodName = "";
        public AddonMethod? methodInfo;
        public ParamInfo[] paramInfos = [];

        public sealed class ParamInfo
        {
            public string name = "";
            public Type type = typeof(string);
        }
    }
}
