# Shared by ./play and ./test: installs the Debian packages that they need and that are missing, and builds without
# leaving anything running.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_USE_MSBUILD_SERVER=0

# A build's worker nodes end with it, and the compiler's server, which its projects share, answers to a name of this
# command's alone, so that stop_build_servers ends it and no other: nothing of the build outlives the command.
build_compiler=coilbreaker-build-$$
build_options=(-nodeReuse:false -property:SharedCompilationId="$build_compiler")

stop_build_servers() {
  local sdk
  sdk=$(dotnet --version) && sdk=$(dotnet --list-sdks | sed -n "s/^$sdk \[\(.*\)\]$/\1/p")/$sdk &&
    dotnet exec "$sdk/Roslyn/bincore/VBCSCompiler.dll" -shutdown -pipename:"$build_compiler" >/dev/null 2>&1 || true
}

# The font, and the libraries that the window and the drawing load.
runtime_packages=(
  fonts-quicksand fontconfig libfontconfig1 libgl1 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1
)

fail() {
  echo "$1" >&2
  exit 1
}

is_installed() {
  [[ $(dpkg-query --show --showformat='${db:Status-Status} ' "$1" 2>/dev/null) =~ (^| )installed ]]
}

require() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
  command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    is_installed "$package" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "These could not be installed. As root, run: apt-get install ${missing[*]}"
}
